namespace Velomira.Desktop.Tests;

/// <summary>Steps through the menus that several window runs take the same way.</summary>
public static class MenuSteps
{
    /// <summary>From the Garage scene's main menu, once it is up, into the garage itself.</summary>
    public static ScriptedRun IntoTheGarage(this ScriptedRun run) => run.Wait(9).Click("GarageButton", 10);
}
