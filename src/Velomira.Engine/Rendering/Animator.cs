namespace Velomira.Engine.Rendering;

/// <summary>
/// Named animation parameters that drive an object's look. The game sets parameters; states that react
/// to them are small behaviours of the content (a bar that slides in while "BarEnabled" is true).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    public bool Enabled { get; set; } = true;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => floats[name] = value;
    public int GetInteger(string name) => (int)floats.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => floats[name] = value;
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Takes a trigger once: true the first time after it was set.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
}
