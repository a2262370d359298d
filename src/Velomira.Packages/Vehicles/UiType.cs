namespace Velomira.Packages.Vehicles;

/// <summary>How the on-screen driving controls are shown: none hides the dashboards and their buttons.</summary>
public enum UiType { TouchScreen = 0, Customizable = 1, None = 2 }
