using Velomira.Engine.Input;

namespace Velomira.Game.Painting;

/// <summary>Turns the painting screen's turntable while the left or right arrow key is held, so every side of the car can be painted.</summary>
public sealed class TurntableTurn : Behaviour
{
    public float degreesPerSecond = 60f;

    public override void Update()
    {
        var input = Runtime.Input;
        var turn = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f);
        if (turn != 0f) Transform.Rotate(new System.Numerics.Vector3(0f, turn * degreesPerSecond * Time.DeltaTime, 0f));
    }
}
