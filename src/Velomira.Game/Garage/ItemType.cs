namespace Velomira.Game.Garage;

/// <summary>The eleven tuning part kinds; the values are stored, so they never change.</summary>
public enum ItemType
{
    Ring = 0,
    Mirror = 1,
    Spoiler = 2,
    BuferPesh = 3,
    BuferPush = 4,
    BuferBok = 5,
    FarPesh = 6,
    FarPush = 7,
    Kapot = 8,
    Krishka = 9,
    Nakley = 10,
}
