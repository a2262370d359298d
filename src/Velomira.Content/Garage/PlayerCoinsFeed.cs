namespace Velomira.Content.Garage;

/// <summary>Hands the stored tokens to the tokens label every frame, so rewards show at once.</summary>
public sealed class PlayerCoinsFeed : Behaviour
{
    public DisplayTotal? display;

    public override void LateUpdate()
    {
        var coins = MenuHandlerMainMenu.Instance?.playerCoins ?? Runtime.Settings.GetInt(StoredKeys.PlayerCoins, 0);
        display?.Display(coins);
    }
}
