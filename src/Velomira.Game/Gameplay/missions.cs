namespace Velomira.Game.Gameplay;

/// <summary>A mission marker: touching it offers the mission once per scene load.</summary>
public sealed class missions : PlayerTrigger
{
    public SceneObject? start;
    public SceneObject? start_ui;
    public SceneObject? finish;

    protected override void OnPlayerEnter()
    {
        TriggerVolume.SwitchOff(this);
        TriggerVolume.Show(start, start_ui);
    }

    public void apply(SceneObject? btn)
    {
        finish?.SetActive(true);
        start_ui?.SetActive(false);
    }

    public void cancel(SceneObject? btn) => start_ui?.SetActive(false);
}
