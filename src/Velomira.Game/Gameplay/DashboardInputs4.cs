namespace Velomira.Game.Gameplay;

/// <summary>The dashboard paired with the "number0" plates.</summary>
public sealed class DashboardInputs4 : DashboardReader
{
    public static DashboardInputs4? Instance => SingleInstance<DashboardInputs4>.Get();
}
