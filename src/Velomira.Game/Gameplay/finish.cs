namespace Velomira.Game.Gameplay;

/// <summary>A mission's finish marker: touching it shows the completion dialog.</summary>
public sealed class finish : PlayerTrigger
{
    public SceneObject? finish_ui;

    protected override void OnPlayerEnter()
    {
        TriggerVolume.SwitchOff(this);
        finish_ui?.SetActive(true);
    }

    public void apply(SceneObject? btn) => finish_ui?.SetActive(false);

    public void cancel(SceneObject? btn) => finish_ui?.SetActive(false);
}
