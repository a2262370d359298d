using Velomira.Packages.Vehicles;
using VehicleController = Velomira.Packages.Vehicles.CarController;

namespace Velomira.Game.Gameplay;

/// <summary>
/// One dashboard: follows the announced player car and turns its RPM, speed, boost and NOS needles, and shows the
/// NOS and turbo gauges only for cars that have them. The three variants differ only in the plate they pair with.
/// </summary>
public abstract class DashboardReader : Behaviour
{
    public VehicleController? carController;
    public SceneObject? RPMNeedle;
    public SceneObject? KMHNeedle;
    public SceneObject? BoostNeedle;
    public SceneObject? NoSNeedle;
    public SceneObject? turboGauge;
    public SceneObject? NOSGauge;
    public Text? txtN;
    public Text? txtN1;

    public float RPM;
    public float KMH;
    public int direction = 1;
    public int Gear;
    public bool changingGear;
    public bool NGear;
    public bool ABS;
    public bool ESP;
    public bool Park;
    public bool Headlights;
    public IndicatorsOn indicators;

    private CarSettings? settings;
    private Action<VehicleController>? onSpawned;

    public override void OnEnable()
    {
        onSpawned ??= PlayerSpawned;
        VehicleEvents.For(Runtime).OnPlayerSpawned += onSpawned;
    }

    public override void OnDisable()
    {
        if (onSpawned is not null) VehicleEvents.For(Runtime).OnPlayerSpawned -= onSpawned;
    }

    private void PlayerSpawned(VehicleController car)
    {
        carController = car;
        DashboardInput.For(Runtime).CheckButtons();
    }

    public override void Update()
    {
        settings ??= CarSettings.For(Runtime);
        if (settings.uiType == UiType.None)
        {
            SceneObject.SetActive(false);
            Enabled = false;
            return;
        }
        ReadValues(settings);
    }

    private void ReadValues(CarSettings s)
    {
        var car = carController;
        if (car is not { IsAlive: true } || !car.canControl || car.AIController) return;
        ShowOnly(NOSGauge, car.useNOS);
        ShowOnly(turboGauge, car.useTurbo);

        RPM = car.engineRPM;
        KMH = car.speed;
        direction = car.direction;
        Gear = car.currentGear;
        changingGear = car.changingGear;
        NGear = car.NGear;
        ABS = car.ABSAct;
        ESP = car.ESPAct;
        Park = car.handbrakeInput > 0.1f;
        Headlights = car.lowBeamHeadLightsOn || car.highBeamHeadLightsOn;
        indicators = car.indicatorsOn;

        Turn(RPMNeedle, car.engineRPM / 50f);
        Turn(KMHNeedle, s.units == Units.MPH ? car.speed * 0.62f : car.speed);
        Turn(BoostNeedle, car.turboBoost / 30f * 270f);
        Turn(NoSNeedle, car.NoS / 100f * 270f);
    }

    private static void ShowOnly(SceneObject? gauge, bool wanted)
    {
        if (gauge is null) return;
        if (wanted && !gauge.ActiveSelf) gauge.SetActive(true);
        else if (!wanted && gauge.ActiveSelf) gauge.SetActive(false);
    }

    /// <summary>Local angles, so a needle in a moving car's cockpit turns on its own dial and not against the world.</summary>
    private static void Turn(SceneObject? needle, float degrees)
    {
        if (needle is null) return;
        var e = needle.Transform.LocalEulerAngles;
        needle.Transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, -degrees);
    }
}
