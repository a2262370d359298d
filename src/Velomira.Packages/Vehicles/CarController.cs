using Velomira.Engine.Audio;

namespace Velomira.Packages.Vehicles;

/// <summary>
/// The drivable car: a rigidbody on four wheel colliders with an engine torque curve, automatic gears,
/// reverse, NOS and turbo, ABS/ESP, handbrake, lights and indicators. The player drives it with the
/// keyboard, a gamepad and the on-screen controls; AI code drives it through the ai inputs.
/// Speeds are km/h, steering is positive to the right.
/// </summary>
public sealed partial class CarController : Behaviour, IVehicleReadout
{
    public enum WheelDrive { FWD, RWD, AWD }

    public WheelCollider? FrontLeftWheelCollider;
    public WheelCollider? FrontRightWheelCollider;
    public WheelCollider? RearLeftWheelCollider;
    public WheelCollider? RearRightWheelCollider;

    /// <summary>Wheel meshes that follow the colliders' poses, optional.</summary>
    public Transform? FrontLeftWheelTransform;
    public Transform? FrontRightWheelTransform;
    public Transform? RearLeftWheelTransform;
    public Transform? RearRightWheelTransform;

    public Rigidbody? rigid;

    // State the game reads.
    public bool canControl = true;
    public bool AIController;
    public bool engineRunning = true;
    public float engineRPM;
    public float speed;
    public int direction = 1;
    public int currentGear;
    public bool changingGear;
    public bool NGear;
    public bool ABS = true;
    public bool ESP = true;
    public bool TCS = true;
    public bool ABSAct;
    public bool ESPAct;
    public bool TCSAct;
    public bool lowBeamHeadLightsOn;
    public bool highBeamHeadLightsOn;
    public IndicatorsOn indicatorsOn;
    public bool useNOS = true;
    public bool useTurbo = true;

    /// <summary>NOS left, 0..100: drains while boosting and refills slowly.</summary>
    public float NoS = 100f;
    float IVehicleReadout.NoS => NoS;

    /// <summary>Turbo pressure, 0..30 psi, with throttle and revolutions.</summary>
    public float turboBoost;

    // Inputs after smoothing, as the controller uses them.
    public float throttleInput;
    public float brakeInput;
    public float steerInput;
    public float handbrakeInput;
    public float boostInput;
    public bool hornInput;

    /// <summary>What the AI wants when <see cref="AIController"/> is set.</summary>
    public float aiThrottle;
    public float aiBrake;
    public float aiSteer;
    public float aiHandbrake;
    public bool aiBoost;
    public bool aiReverse;

    // Tuning, per model.
    public WheelDrive wheelDrive = WheelDrive.RWD;
    public float maxspeed = 200f;
    public float maxReverseSpeed = 35f;
    public float engineTorque = 340f;
    public float minEngineRPM = 800f;
    public float maxEngineRPM = 7000f;
    public float[] gearRatios = [3.4f, 2.25f, 1.65f, 1.28f, 1.02f, 0.84f];
    public float reverseRatio = 3.2f;
    public float gearShiftUpRPM = 6300f;
    public float gearShiftDownRPM = 3000f;
    public float gearShiftingDelay = 0.3f;
    public float brakeTorque = 2600f;
    public float handbrakeTorque = 3500f;
    public float steerAngle = 36f;
    public float highspeedsteerAngle = 7f;
    public float highspeedsteerAngleAtspeed = 150f;
    public float antiRollFront = 9000f;
    public float antiRollRear = 7000f;
    public float downForce = 1.6f;
    public float airDrag = 0.36f;
    public float NoSConsumption = 25f;
    public float NoSRegenerateSpeed = 4f;
    public float NoSRegenerateDelay = 2f;
    public float NoSTorqueMultiplier = 1.9f;

    /// <summary>Extra forward acceleration while boosting, m/s².</summary>
    public float NoSPush = 3f;
    public float upsideDownTime = 3f;

    public AudioSource? engineSound;
    public AudioSource? skidSound;
    public AudioSource? hornSound;

    /// <summary>Shown while the low or high beam is on, optional.</summary>
    public SceneObject? headLights;
    public SceneObject? brakeLights;
    public SceneObject? leftIndicator;
    public SceneObject? rightIndicator;

    /// <summary>Overall gear to axle factor, worked out from <see cref="maxspeed"/> on start.</summary>
    public float finalRatio;

    private WheelCollider[] wheels = [];
    private float gearTimer;
    private float upsideDownTimer;
    private float nosSinceUse;
    private float lastSpeedMs;

    public bool IsGrounded { get; private set; }

    /// <summary>Forward acceleration of the last physics step, m/s².</summary>
    public float Acceleration { get; private set; }

    public override void Awake() => engineRPM = minEngineRPM;

    public override void Start()
    {
        // A car built in code gets its wheels after the controller was added, so they are read here.
        rigid ??= GetComponent<Rigidbody>();
        CollectWheels();
        ComputeFinalRatio();
        var sounds = CarSounds.For(Runtime);
        engineSound ??= AudioSources.NewAudioSource(SceneObject, "Engine Sound", 5f, 100f, 0.35f, sounds.Engine, true, false, false);
        skidSound ??= AudioSources.NewAudioSource(SceneObject, "Skid Sound", 5f, 50f, 0f, sounds.Squeal, true, false, false);
        hornSound ??= AudioSources.NewAudioSource(SceneObject, "Horn Sound", 5f, 80f, 0.6f, sounds.Horn, true, false, false);
        if (engineRunning && !AIControlledSilently) engineSound.Play();
        ApplyLights();
    }

    /// <summary>AI cars in crowds keep quiet to save the mixer; set false to hear them.</summary>
    public bool AIControlledSilently => AIController && silentWhenAI;
    public bool silentWhenAI = true;

    /// <summary>Takes the player's input away: the car coasts.</summary>
    public void DisableController()
    {
        canControl = false;
        throttleInput = brakeInput = steerInput = handbrakeInput = boostInput = 0f;
        hornInput = false;
    }

    public void EnableController() => canControl = true;

    /// <summary>Stops the engine: no drive, no engine sound.</summary>
    public void DisableEngine()
    {
        engineRunning = false;
        engineSound?.Stop();
    }

    public void StartEngine()
    {
        engineRunning = true;
        if (engineSound is { IsPlaying: false }) engineSound.Play();
    }

    /// <summary>The wheels in the order front left, front right, rear left, rear right (missing ones left out).</summary>
    public IReadOnlyList<WheelCollider> Wheels => wheels;

    private void CollectWheels()
    {
        var list = new List<WheelCollider>(4);
        if (FrontLeftWheelCollider is not null) list.Add(FrontLeftWheelCollider);
        if (FrontRightWheelCollider is not null) list.Add(FrontRightWheelCollider);
        if (RearLeftWheelCollider is not null) list.Add(RearLeftWheelCollider);
        if (RearRightWheelCollider is not null) list.Add(RearRightWheelCollider);
        wheels = [.. list];
    }

    /// <summary>Top gear at nearly the rev limit reaches <see cref="maxspeed"/>.</summary>
    public void ComputeFinalRatio()
    {
        var radius = RearLeftWheelCollider?.Radius ?? FrontLeftWheelCollider?.Radius ?? 0.35f;
        var wheelRpmAtTop = maxspeed / 3.6f / (2f * MathF.PI * radius) * 60f;
        var top = gearRatios.Length > 0 ? gearRatios[^1] : 1f;
        finalRatio = maxEngineRPM * 0.97f / MathF.Max(1f, wheelRpmAtTop * top);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        wheels = [];
    }
}
