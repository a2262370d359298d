namespace Velomira.Packages.Parking;

/// <summary>
/// The parking kit's vehicle-select strip: steps through the vehicles the player owns and stores the choice under
/// "CarID", the garage's car and the driving scenes' vehicle key, so the levels spawn it and the garage tunes it.
/// </summary>
public sealed class VehicleSelectScreen : Behaviour
{
    public List<string> vehicleNames = [];
    public Func<int, bool> isOwned = _ => true;
    public string drivingVehicleKey = Traffic.GameplayHandler.SelectedVehicleIndexKey;
    public Text? nameLabel;
    public int current;

    public override void Start()
    {
        current = Runtime.Settings.GetInt(Tuning.BodyKitScreen.CarIdKey, 0);
        if (current < 0 || current >= vehicleNames.Count || !isOwned(current)) current = FirstOwned();
        // Another screen may have chosen a car for driving that this strip does not offer; the levels drive the car it shows.
        if (Runtime.Settings.GetInt(drivingVehicleKey, 0) != current) Runtime.Settings.SetInt(drivingVehicleKey, current);
        Show();
    }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    private void Step(int direction)
    {
        if (vehicleNames.Count == 0) return;
        for (var i = 1; i <= vehicleNames.Count; i++)
        {
            var candidate = ((current + direction * i) % vehicleNames.Count + vehicleNames.Count) % vehicleNames.Count;
            if (!isOwned(candidate)) continue;
            current = candidate;
            break;
        }
        // The garage shows and tunes the same car, so what is tuned there is what the levels drive.
        Runtime.Settings.SetInt(Tuning.BodyKitScreen.CarIdKey, current);
        Runtime.Settings.SetInt(Tuning.BodyKitScreen.CarSelectedKey, current);
        Runtime.Settings.SetInt(drivingVehicleKey, current);
        Show();
    }

    private int FirstOwned()
    {
        for (var i = 0; i < vehicleNames.Count; i++)
            if (isOwned(i)) return i;
        return 0;
    }

    private void Show()
    {
        if (nameLabel is not null && current < vehicleNames.Count) nameLabel.Value = vehicleNames[current];
    }
}
