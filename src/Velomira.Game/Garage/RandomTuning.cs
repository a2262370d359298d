namespace Velomira.Game.Garage;

/// <summary>Shows a random body kit, for show and traffic cars that should look varied.</summary>
public sealed class RandomTuning : TuningParts
{
    public override void Start()
    {
        var c = TuningCar;
        var rng = Runtime.Random;
        FrontBumperSelected = rng.Range(0, c.FrontBumpers.Count);
        RearBumperSelected = rng.Range(0, c.RearBumpers.Count);
        SideSkirtSelected = rng.Range(0, c.SideSkirts.Count);
        HoodSelected = rng.Range(0, c.Hoods.Count);
        RoofSelected = rng.Range(0, c.Roofs.Count);
        SpoilerSelected = rng.Range(0, c.spoilers.Count);
        WheelSelected = rng.Range(0, c.Wheels.Count);
        ShowChosen();
    }
}
