namespace Velomira.Game.Gameplay;

/// <summary>A gas station's entry: shows two objects.</summary>
public sealed class zapravkaon : PlayerTrigger
{
    public SceneObject? zapravoutt;
    public SceneObject? zapravon;

    protected override void OnPlayerEnter() => TriggerVolume.Show(zapravoutt, zapravon);
}
