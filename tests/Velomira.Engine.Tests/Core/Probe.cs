/*
 * Records each hook call as a "label.hook" string, so a test can compare the order of calls across
 * probes that share one list. Journal and label come from outside; until they are set, a probe
 * writes to its own list under an empty label. Updates counts the Update calls alone.
 */
using Velomira.Engine;

namespace Velomira.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it gets into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";
    public int Updates { get; private set; }

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() { Updates++; Note("Update"); }
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
