namespace Velomira.Game.Gameplay;

/// <summary>The dashboard paired with the "numbertxt" plates.</summary>
public sealed class DashboardInputs2 : DashboardReader
{
    public static DashboardInputs2? Instance => SingleInstance<DashboardInputs2>.Get();
}
