/*
 * Restores a car's seven stored body choices on Start and lets a caller change them one at a time
 * through IBodyKit. Both routes fill the selected fields inherited from TuningParts and then call
 * ShowChosen, which redraws every kind from those fields. Settings are only read here, so a choice
 * made through KitChoose lives in the fields until Load overwrites it.
 */
using Velomira.Packages.Tuning;

namespace Velomira.Game.Garage;

/// <summary>Shows the body parts stored for this car's number on the tuning screen.</summary>
public sealed class TuningLoader : TuningParts, IBodyKit
{
    public override void Start() => Load();

    /// <summary>Reads the seven stored choices of this car and shows them.</summary>
    public void Load()
    {
        var s = Runtime.Settings;
        // The key is built from CarNumber, so that must be set before Load runs.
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

    int IBodyKit.KitCarNumber => CarNumber;

    /// <summary>
    /// List numbers 0 to 6 mean the same kinds here, in KitSelected and in KitChoose; a change to
    /// one must be made in all three.
    /// </summary>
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
            // An unknown list number changes no field, so the redraw is skipped too.
            default: return;
        }
        ShowChosen();
    }
}
