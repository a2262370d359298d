namespace Velomira.Packages.Vehicles;

/// <summary>Handling presets, from planted to loose.</summary>
public enum BehaviourType { Simulator = 0, Racing = 1, SemiArcade = 2, Drift = 3 }
