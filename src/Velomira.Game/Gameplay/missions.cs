namespace Velomira.Game.Gameplay;

/// <summary>A mission marker: touching it offers the mission once per scene load.</summary>
public sealed class missions : Behaviour
{
    public SceneObject? start;
    public SceneObject? start_ui;
    public SceneObject? finish;

    public override void OnTriggerEnter(Collider other)
    {
        if (!TriggerVolume.IsPlayer(other)) return;
        TriggerVolume.SwitchOff(this);
        start?.SetActive(true);
        start_ui?.SetActive(true);
    }

    public void apply(SceneObject? btn)
    {
        finish?.SetActive(true);
        start_ui?.SetActive(false);
    }

    public void cancel(SceneObject? btn) => start_ui?.SetActive(false);
}
