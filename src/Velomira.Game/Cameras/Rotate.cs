using Velomira.Engine.Input;

namespace Velomira.Game.Cameras;

/// <summary>
/// A turntable the player drags with the secondary pointer button: sideways drags turn it about the vertical axis,
/// up and down drags tilt it (held within −10° … 40°), both eased; the scroll wheel slides <see cref="camera"/>
/// sideways in quarter steps, at most eight away and back.
/// </summary>
public sealed class Rotate : Behaviour
{
    public float speed = 1.0f;
    public Transform? camera;

    public Vector3 previous;
    public float differenceX;
    public float differenceZ;
    public float xEuler;
    public float yEuler;
    public float smoothY;
    public float smoothZ;
    public int i;

    public override void Start()
    {
        var e = Transform.EulerAngles;
        yEuler = e.Y;
        xEuler = e.X;
        i = 0;
    }

    public override void FixedUpdate()
    {
        var input = Runtime.Input;
        var scroll = input.GetAxis(InputState.MouseScrollWheel);
        if (scroll < 0f && i >= 1)
        {
            if (camera is not null) camera.Position += Transform.Right / 4f;
            i--;
        }
        else if (scroll > 0f && i <= 7)
        {
            if (camera is not null) camera.Position -= Transform.Right / 4f;
            i++;
        }

        var pointer = new Vector3(input.MousePosition, 0f);
        if (input.GetMouseButtonDown(1))
        {
            previous = pointer;
            yEuler += differenceX;
            xEuler -= differenceZ;
        }
        if (input.GetMouseButton(1))
        {
            differenceX = (pointer.X - previous.X) / 5f;
            differenceZ = (pointer.Y - previous.Y) / 5f;
        }

        var ease = MathF.Min(1f, Time.FixedDeltaTime * speed);
        smoothY += (yEuler + differenceX - smoothY) * ease;
        smoothZ += (xEuler - differenceZ - smoothZ) * ease;
        Transform.EulerAngles = new Vector3(0f, smoothY, Math.Clamp(smoothZ, -10f, 40f));
    }
}
