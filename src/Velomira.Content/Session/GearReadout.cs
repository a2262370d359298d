using System.Globalization;
using Velomira.Game.UI;
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Session;

/// <summary>The gear chip: D or R (reversing) and the speed in km/h of the player's car.</summary>
public sealed class GearReadout : Behaviour
{
    public const string UnitKey = "hud.kmh";
    public Text? label;
    private CarController? car;
    private string? shownGear;
    private int shownSpeed;
    private string? shownUnit;

    public override void LateUpdate()
    {
        if (label is null) return;
        if (car is null || car.IsDestroyed) car = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.GetComponent<CarController>();
        var speed = car is null ? 0 : (int)MathF.Round(car.speed);
        var gear = car is { direction: < 0 } ? "R" : "D";
        var unit = LanguageState.Text(Runtime, UnitKey, "km/h");
        // Formatted only when a figure changes.
        if (ReferenceEquals(gear, shownGear) && speed == shownSpeed && ReferenceEquals(unit, shownUnit)) return;
        (shownGear, shownSpeed, shownUnit) = (gear, speed, unit);
        label.Value = string.Create(CultureInfo.InvariantCulture, $"{gear}  {speed} {unit}");
    }
}
