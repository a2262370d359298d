namespace Velomira.Game.Tests;

/// <summary>The real garage scene, run to its first frame, with the tuning screen opened from the main menu.</summary>
internal static class GarageGame
{
    public static TestGame Start(IStoredSettings? settings = null, AppConfig? config = null, string? dataFolder = null)
    {
        var game = TestGame.Create("Garage", settings, config, dataFolder: dataFolder);
        game.Step();
        game.OpenGarage();
        return game;
    }

    /// <summary>Opens the cheat field with its chord, types <paramref name="code"/> and confirms it with Return.</summary>
    public static void Cheat(this TestGame game, string code)
    {
        game.Input.Hold(Velomira.Engine.Input.Key.LeftControl).Press(Velomira.Engine.Input.Key.Backslash);
        game.Step();
        game.Input.Release(Velomira.Engine.Input.Key.LeftControl);
        game.Step();
        game.Input.Type(code);
        game.Step();
        game.Input.Press(Velomira.Engine.Input.Key.Enter);
        game.Step(2);
    }

    /// <summary>Presses the main menu's Garage button.</summary>
    public static void OpenGarage(this TestGame game) => game.ClickOn(game.Find("GarageButton"));

    public static T_Money Wallet(this TestGame game) =>
        game.Find("Wallet").GetComponent<T_Money>() ?? throw new InvalidOperationException("no wallet");

    /// <summary>Any object, active or not.</summary>
    public static SceneObject Any(this TestGame game, string name) =>
        game.Runtime.Objects.All.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no object '{name}'");

    public static string MoneyText(this TestGame game) => game.Wallet().totalMoneyText!.Value;

    public static int Tokens(this TestGame game) => game.Settings.GetInt(StoredKeys.PlayerCoins, -1);

    /// <summary>Steps until the video overlay, if any, has closed.</summary>
    public static void FinishVideo(this TestGame game) => game.StepUntil(() => !game.Runtime.Overlays.Suspending, 600);
}
