/*
 * Shows the player car's state in the HUD. The car arrives through the spawn event, and LateUpdate
 * then compares each rounded reading with the last one shown, so a text is rewritten when its
 * number changes.
 */
using System.Globalization;
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Driving;

/// <summary>Speed, gear, revolutions and NOS of the followed car; texts change only when their value does.</summary>
public sealed class DrivingHud : Behaviour
{
    public CarController? car;
    public Text? speedText;
    public Text? gearText;
    public Text? rpmText;
    public Slider? nosBar;

    private int shownSpeed = -1;
    /// <summary>
    /// Reverse is -1, so the usual -1 marker for "nothing shown yet" would clash with a real gear.
    /// </summary>
    private int shownGear = int.MinValue;
    private int shownRpm = -1;
    private Action<CarController>? onSpawned;

    public override void OnEnable()
    {
        // The delegate is kept in a field so that OnDisable removes the very one that was added,
        // and enabling again reuses it.
        onSpawned ??= c => car = c;
        VehicleEvents.For(Runtime).OnPlayerSpawned += onSpawned;
    }

    public override void OnDisable()
    {
        if (onSpawned is not null) VehicleEvents.For(Runtime).OnPlayerSpawned -= onSpawned;
    }

    public override void LateUpdate()
    {
        if (car is not { IsAlive: true }) return;
        var units = CarSettings.For(Runtime).units;
        var speed = (int)MathF.Round(units == Units.MPH ? car.speed * 0.62f : car.speed);
        if (speed != shownSpeed && speedText is not null)
        {
            shownSpeed = speed;
            speedText.Value = speed.ToString(CultureInfo.InvariantCulture) + (units == Units.MPH ? " mph" : " km/h");
        }
        // Reverse wins over neutral. Forward gears count from zero, so currentGear 0 shows as 1,
        // which leaves 0 free for neutral.
        var gear = car.direction < 0 ? -1 : car.NGear ? 0 : car.currentGear + 1;
        if (gear != shownGear && gearText is not null)
        {
            shownGear = gear;
            gearText.Value = gear switch { -1 => "R", 0 => "N", _ => gear.ToString(CultureInfo.InvariantCulture) };
        }
        // Cut down to whole hundreds, 2370 to 2300, so the text does not flicker with each small
        // change.
        var rpm = (int)(car.engineRPM / 100f) * 100;
        if (rpm != shownRpm && rpmText is not null)
        {
            shownRpm = rpm;
            rpmText.Value = rpm.ToString(CultureInfo.InvariantCulture) + " rpm";
        }
        if (nosBar is not null) nosBar.Value = car.NoS / 100f;
    }
}
