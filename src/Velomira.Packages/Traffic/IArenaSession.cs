namespace Velomira.Packages.Traffic;

/// <summary>What the HUD reads of an arena session.</summary>
public interface IArenaSession
{
    int DiedAICars { get; }
    int AICarCount { get; }
}
