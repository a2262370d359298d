namespace Velomira.Game.Gameplay;

/// <summary>The dashboard paired with the "number01" plates and the first plate input.</summary>
public sealed class DashboardInputs1 : DashboardReader
{
    public static DashboardInputs1? Instance => SingleInstance<DashboardInputs1>.Get();
}
