namespace Velomira.Game.Gameplay;

/// <summary>Spins its object about its own vertical axis by a fixed angle every frame (the showroom turntable).</summary>
public sealed class CarContainerAnimation : Behaviour
{
    public float RotationIntensity = 0.5f;

    public override void Update() => Transform.Rotate(new Vector3(0f, RotationIntensity, 0f));
}
