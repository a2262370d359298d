/*
 * Turns the controller's state into what is seen and heard: wheel poses, lights, horn, engine,
 * skid and crash sounds. Update reads the buttons before it drives the horn, so a press sounds in
 * the same frame. LateUpdate poses the wheel models, then sets the lights and the engine and skid
 * audio. The skid check walks the wheels array that Start fills, so it finds no slip before then.
 */
namespace Velomira.Packages.Vehicles;

public sealed partial class CarController
{
    /// <summary>The last contact with another body: its relative speed in m/s and the object hit.</summary>
    public float lastCollisionSpeed;
    public SceneObject? lastCollisionObject;

    /// <summary>
    /// Last skid decision, kept so the sound starts or stops only when the decision changes, not
    /// every frame.
    /// </summary>
    private bool skidding;

    public override void Update()
    {
        ReadButtons();
        if (hornSound is not null)
        {
            if (hornInput && !hornSound.IsPlaying) hornSound.Play();
            else if (!hornInput && hornSound.IsPlaying) hornSound.Stop();
        }
    }

    public override void LateUpdate()
    {
        PoseWheel(FrontLeftWheelCollider, FrontLeftWheelTransform);
        PoseWheel(FrontRightWheelCollider, FrontRightWheelTransform);
        PoseWheel(RearLeftWheelCollider, RearLeftWheelTransform);
        PoseWheel(RearRightWheelCollider, RearRightWheelTransform);
        ApplyLights();
        EngineAudio();
    }

    private static void PoseWheel(WheelCollider? wheel, Transform? model)
    {
        if (wheel is null || model is null) return;
        wheel.GetWorldPose(out var position, out var rotation);
        model.Position = position;
        model.Rotation = rotation;
    }

    private void ApplyLights()
    {
        headLights?.SetActive(lowBeamHeadLightsOn || highBeamHeadLightsOn);
        brakeLights?.SetActive(brakeInput > 0.1f || (direction < 0 && throttleInput > 0.1f));
        // Lit for the first 0.4 s of each 0.8 s; both sides share this clock, so hazards blink
        // together.
        var blink = Time.Time % 0.8f < 0.4f;
        leftIndicator?.SetActive(blink && indicatorsOn is IndicatorsOn.Left or IndicatorsOn.All);
        rightIndicator?.SetActive(blink && indicatorsOn is IndicatorsOn.Right or IndicatorsOn.All);
    }

    private void EngineAudio()
    {
        if (engineSound is not null)
        {
            // With the default limits, 800 of 7000 rpm gives a pitch of about 0.72 and 7000 gives
            // 2.05.
            engineSound.Pitch = 0.55f + 1.5f * engineRPM / maxEngineRPM;
            engineSound.Volume = 0.2f + 0.35f * throttleInput;
        }
        if (skidSound is null) return;
        var slip = 0f;
        foreach (var w in wheels)
        {
            if (!w.GetGroundHit(out var hit)) continue;
            // Sideways slip is divided by 4, so 2 sideways weighs the same as 0.5 forward; the
            // worst grounded wheel decides.
            slip = MathF.Max(slip, MathF.Max(MathF.Abs(hit.SidewaysSlip) / 4f, hit.ForwardSlip));
        }
        var wants = slip > 0.5f && speed > 8f;
        if (wants != skidding)
        {
            skidding = wants;
            if (wants) skidSound.Play();
            else skidSound.Stop();
        }
        // Starts from 0.4, under the 0.5 trigger: a skid begins near volume 0.06 and peaks at 0.6
        // from slip 1.4.
        skidSound.Volume = Math.Clamp(slip - 0.4f, 0f, 1f) * 0.6f;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var impact = collision.RelativeVelocity.Length();
        lastCollisionSpeed = impact;
        lastCollisionObject = collision.SceneObject;
        // Soft contacts are still recorded above, only without a sound. An impact of 7.5 plays at
        // volume 0.5; 3 or less plays at 0.2.
        if (impact < 1.5f || AIControlledSilently) return;
        AudioSources.NewAudioSource(SceneObject, "Crash Sound", 5f, 50f, Math.Clamp(impact / 15f, 0.2f, 1f), CarSounds.For(Runtime).Thump,
            false, true, true);
    }

    public override void OnDisable()
    {
        foreach (var w in wheels)
        {
            w.MotorTorque = 0f;
            w.BrakeTorque = 0f;
        }
        skidding = false;
    }

    /// <summary>Forward in the world, flattened: where the car points on the map.</summary>
    public Vector3 Heading
    {
        get
        {
            var f = Transform.Forward;
            f.Y = 0f;
            // A car pointing straight up or down flattens to almost nothing, and normalising a
            // zero vector would give NaN.
            return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        }
    }
}
