/*
 * Holds a camera on a sphere around a target, with yaw x, pitch y and radius distance as the state
 * its methods share. The opening routine takes the first angles from the transform and later picks
 * the target. Update turns input into new angles and radius while canDrag is set, and LateUpdate
 * adds the idle spin and places the camera, so the pose uses that frame's input.
 */
using System.Collections;
using Velomira.Engine.Input;

namespace Velomira.Game.Cameras;

/// <summary>
/// The free orbit view around a target: one finger turns it, a pinch or the wheel zooms, and after
/// 15 s without input enabled it starts circling on its own.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public Transform? target;
    public float distance = 4.0f;
    public float myCoolTimer = 15.0f;
    public float xSpeed = 175.0f;
    public float ySpeed = 75.0f;
    public float pinchSpeed;
    public float rotationSpeed;
    public int yMinLimit = 10;
    public int yMaxLimit = 80;
    public float minDistance = 0.5f;
    public float maxDistance = 1.5f;
    public bool canDrag;
    public bool isGarage;
    public float newXValue = -15.0f;
    public SceneObject? cam360;

    public float x;
    public float y;
    public float lastDist;
    public float curDist;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;

    public override void Start() => StartRoutine(Opening());

    /// <summary>
    /// The camera is placed once before the 0.3 s wait, so the view is already framed. Outside the
    /// garage the target then becomes the object tagged as player; if there is none, the old target
    /// and yaw stay.
    /// </summary>
    private IEnumerator Opening()
    {
        var euler = Transform.EulerAngles;
        x = euler.Y;
        y = euler.X;
        if (target is null) yield break;
        Place();
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        yield return Wait.Seconds(0.3f);
        if (!isGarage)
        {
            var player = Runtime.Objects.FindWithTag(BuiltInTags.Player);
            if (player is null) yield break;
            target = player.Transform;
        }
        x = newXValue;
    }

    public override void Update()
    {
        myCoolTimer -= Time.DeltaTime;
        // The timer runs down only while canDrag is false, since the lines below refill it and
        // stop the spin on each frame with input enabled.
        if (myCoolTimer < 0f) rotationSpeed = 20f;
        if (!canDrag) return;
        rotationSpeed = 0f;
        myCoolTimer = 15f;
        if (target is null || target.SceneObject.IsDestroyed || GetComponent<Camera>() is null) return;
        cam360?.SetActive(false);
        var input = Runtime.Input;
        distance += input.GetAxis(InputState.MouseScrollWheel) * distance;
        distance = Math.Clamp(distance, minDistance, maxDistance);
        var touches = input.Touches;
        if (touches.Count == 1 && touches[0].Phase == TouchPhase.Moved)
        {
            var d = touches[0].DeltaPosition;
            x += d.X * xSpeed * 0.02f;
            y -= d.Y * ySpeed * 0.02f;
        }
        if (touches.Count >= 2 && (touches[0].Phase == TouchPhase.Moved || touches[1].Phase == TouchPhase.Moved))
        {
            curDist = Vector2.Distance(touches[0].Position, touches[1].Position);
            // This length has no sign, so comparing the finger gap with the previous one decides
            // whether distance grows or shrinks.
            var d = (touches[0].DeltaPosition - touches[1].DeltaPosition).Length();
            if (curDist > lastDist) distance += d * pinchSpeed / 10f;
            else distance -= d * pinchSpeed / 10f;
            lastDist = curDist;
        }
        if (touches.Count == 2)
        {
            x += input.GetAxis(InputState.MouseX) * xSpeed * 0.02f;
            y -= input.GetAxis(InputState.MouseY) * ySpeed * 0.02f;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
    }

    public override void LateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed) return;
        // With the defaults, 20 * 175 * 0.02 gives 70 degrees per second, whatever the frame rate.
        x += rotationSpeed * (Time.DeltaTime * xSpeed * 0.02f);
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        Place();
    }

    /// <summary>
    /// Callers must check target for null first.
    /// </summary>
    private void Place()
    {
        rotation = MathUtil.FromEuler(new Vector3(y, x, 0f));
        position = target!.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        Transform.Rotation = rotation;
        Transform.Position = position;
    }

    /// <summary>
    /// Only one turn is removed before clamping: 400 becomes 40, which lies within 10 to 80.
    /// </summary>
    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
