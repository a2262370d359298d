namespace Velomira.Game.Garage;

/// <summary>The garage's neon buttons: an underglow colour (or none) for the car being customised, kept per car.</summary>
public sealed class NeonPicker : Behaviour
{
    /// <summary>Stores underglow colour <paramref name="id"/> (below 0: off) for the car under "CarID" and shows it on the car on show.</summary>
    public void SetNeon(int id)
    {
        var s = Runtime.Settings;
        var carId = s.GetInt(StoredKeys.CarId);
        s.SetInt(StoredKeys.CarNeon(carId), id < 0 ? 0 : id + 1);
        Runtime.Objects.FindWithTag(Tags.Vehicle)?.GetComponent<NeonColor>()?.Apply();
    }
}
