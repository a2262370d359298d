using Velomira.Engine.Input;

namespace Velomira.Content.Maps.Debug;

/// <summary>
/// A free camera for looking around a map without a car: W/S/A/D or the arrows move, Q/E go down and up,
/// the right mouse button (or J/L, I/K) turns, Shift is faster.
/// </summary>
public sealed class FlyCamera : Behaviour
{
    public float Speed { get; set; } = 25f;
    public float TurnSpeed { get; set; } = 70f;
    private float yaw, pitch;

    public override void Start()
    {
        var f = Transform.Forward;
        yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI;
    }

    public override void Update()
    {
        var input = Runtime.Input;
        var dt = Runtime.Time.UnscaledDeltaTime;
        float Axis(Key plus, Key minus, Key plus2, Key minus2) =>
            (input.GetKey(plus) || input.GetKey(plus2) ? 1f : 0f) - (input.GetKey(minus) || input.GetKey(minus2) ? 1f : 0f);
        var turn = Axis(Key.L, Key.J, Key.L, Key.J);
        var look = Axis(Key.K, Key.I, Key.K, Key.I);
        if (input.GetMouseButton(1))
        {
            turn += input.GetAxis("Mouse X") * 4f;
            look -= input.GetAxis("Mouse Y") * 4f;
        }
        yaw += turn * TurnSpeed * dt;
        pitch = Math.Clamp(pitch + look * TurnSpeed * dt, -85f, 85f);
        Transform.Rotation = MathUtil.FromEuler(new Vector3(pitch, yaw, 0f));
        var move = Axis(Key.W, Key.S, Key.Up, Key.Down) * Transform.Forward + Axis(Key.D, Key.A, Key.Right, Key.Left) * Transform.Right
            + Axis(Key.E, Key.Q, Key.E, Key.Q) * Vector3.UnitY;
        var fast = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? 4f : 1f;
        Transform.Position += move * Speed * fast * dt;
    }
}
