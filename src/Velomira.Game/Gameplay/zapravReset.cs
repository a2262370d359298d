namespace Velomira.Game.Gameplay;

/// <summary>A gas station's reset volume: shows two objects.</summary>
public sealed class zapravReset : PlayerTrigger
{
    public SceneObject? zapr1;
    public SceneObject? zapr2;

    protected override void OnPlayerEnter() => TriggerVolume.Show(zapr1, zapr2);
}
