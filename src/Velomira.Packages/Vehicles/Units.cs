/*
 * Names the two speed units, kilometres and miles per hour.
 */
namespace Velomira.Packages.Vehicles;

public enum Units { KMH = 0, MPH = 1 }
