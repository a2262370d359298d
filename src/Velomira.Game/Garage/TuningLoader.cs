using Velomira.Engine;
using Velomira.Game.Core;
using Velomira.Packages.Tuning;

namespace Velomira.Game.Garage;

/// <summary>Shows the body parts stored for this car's number on the tuning screen.</summary>
public sealed class TuningLoader : Behaviour, IBodyKit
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

    public override void Start()
    {
        var s = Runtime.Settings;
        int Read(string word) => s.GetInt(StoredKeys.LoaderPart(CarNumber, word));
        FrontBumperSelected = Read(StoredKeys.FrontBumperSelected);
        RearBumperSelected = Read(StoredKeys.RearBumperSelected);
        SideSkirtSelected = Read(StoredKeys.SideSkirtSelected);
        HoodSelected = Read(StoredKeys.HoodSelected);
        RoofSelected = Read(StoredKeys.RoofSelected);
        SpoilerSelected = Read(StoredKeys.SpoilerSelected);
        WheelSelected = Read(StoredKeys.WheelSelected);
        ShowChosen();
    }

    /// <summary>Shows the parts named by the seven selected fields (also used after the tuning screen changes them).</summary>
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

    int IBodyKit.KitCarNumber => CarNumber;

    int IBodyKit.KitPartCount(int list) => list switch
    {
        0 => TuningCar.FrontBumpers.Count,
        1 => TuningCar.RearBumpers.Count,
        2 => TuningCar.SideSkirts.Count,
        3 => TuningCar.Hoods.Count,
        4 => TuningCar.Roofs.Count,
        5 => TuningCar.spoilers.Count,
        6 => TuningCar.Wheels.Count,
        _ => 0,
    };

    int IBodyKit.KitSelected(int list) => list switch
    {
        0 => FrontBumperSelected,
        1 => RearBumperSelected,
        2 => SideSkirtSelected,
        3 => HoodSelected,
        4 => RoofSelected,
        5 => SpoilerSelected,
        6 => WheelSelected,
        _ => 0,
    };

    void IBodyKit.KitChoose(int list, int index)
    {
        switch (list)
        {
            case 0: FrontBumperSelected = index; break;
            case 1: RearBumperSelected = index; break;
            case 2: SideSkirtSelected = index; break;
            case 3: HoodSelected = index; break;
            case 4: RoofSelected = index; break;
            case 5: SpoilerSelected = index; break;
            case 6: WheelSelected = index; break;
            default: return;
        }
        ShowChosen();
    }
}
