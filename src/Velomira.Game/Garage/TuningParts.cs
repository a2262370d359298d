namespace Velomira.Game.Garage;

/// <summary>
/// A car model's alternative body parts and which one of each kind is shown. <see cref="TuningLoader"/> and
/// <see cref="RandomTuning"/> share these records and fields and differ only in how they choose.
/// </summary>
public abstract class TuningParts : Behaviour
{
    public sealed class FrontBumperParts : ISceneRecord { public SceneObject? FrontBumper; }
    public sealed class RearBumperParts : ISceneRecord { public SceneObject? RearBumper; }
    public sealed class SideSkirtParts : ISceneRecord { public SceneObject? SideSkirt; }
    public sealed class HoodsParts : ISceneRecord { public SceneObject? Hood; }
    public sealed class RoofsParts : ISceneRecord { public SceneObject? Roof; }
    public sealed class SpoilersParts : ISceneRecord { public SceneObject? Spoiler; }

    public sealed class WheelsParts : ISceneRecord
    {
        public SceneObject? WheelFR;
        public SceneObject? WheelRR;
        public SceneObject? WheelFL;
        public SceneObject? WheelRL;
    }

    public sealed class TuningCars : ISceneRecord
    {
        public string CarName = "";
        public List<FrontBumperParts> FrontBumpers = [];
        public List<RearBumperParts> RearBumpers = [];
        public List<SideSkirtParts> SideSkirts = [];
        public List<HoodsParts> Hoods = [];
        public List<RoofsParts> Roofs = [];
        public List<SpoilersParts> spoilers = [];
        public List<WheelsParts> Wheels = [];
    }

    public TuningCars TuningCar = new();
    public int CarNumber;

    public int FrontBumperSelected;
    public int RearBumperSelected;
    public int SideSkirtSelected;
    public int HoodSelected;
    public int RoofSelected;
    public int SpoilerSelected;
    public int WheelSelected;

    /// <summary>Shows the parts named by the seven selected fields and hides the others.</summary>
    public void ShowChosen()
    {
        var c = TuningCar;
        PartSwitch.ShowOne(c.FrontBumpers, r => r.FrontBumper, FrontBumperSelected);
        PartSwitch.ShowOne(c.RearBumpers, r => r.RearBumper, RearBumperSelected);
        PartSwitch.ShowOne(c.SideSkirts, r => r.SideSkirt, SideSkirtSelected);
        PartSwitch.ShowOne(c.Hoods, r => r.Hood, HoodSelected);
        PartSwitch.ShowOne(c.Roofs, r => r.Roof, RoofSelected);
        PartSwitch.ShowOne(c.spoilers, r => r.Spoiler, SpoilerSelected);
        WheelSets.Show(c.Wheels, w => (w.WheelFL, w.WheelFR, w.WheelRL, w.WheelRR), WheelSelected);
    }
}
