namespace Velomira.Game.Menus;

/// <summary>
/// The main-menu handler. This file holds the vehicle currency ("PlayerCoins", the tokens): it has no copy
/// in memory, every operation reads the stored value, changes it and writes it back at once.
/// </summary>
public partial class MenuHandlerMainMenu : Behaviour
{
    public const int SocialReward = 10000;
    public const int AdReward = 5000;
    public const int FreeReward = 5000;
    public const int FreeVehicleReward = 75000;
    public const int VirtualItemReward = 1500;

    public static MenuHandlerMainMenu? Instance => SingleInstance<MenuHandlerMainMenu>.Get();

    /// <summary>The stored tokens, read afresh at every use.</summary>
    public int playerCoins => Runtime.Settings.GetInt(StoredKeys.PlayerCoins, 0);

    public void CoinsFreeSocials() => AddCoins(SocialReward);

    public void CoinsFreeads() => AddCoins(AdReward);

    public void plaerCoinsFree() => AddCoins(FreeReward);

    public void plaerCoins() => AddCoins(FreeVehicleReward);

    public void EarnVirtualItem(bool successful)
    {
        if (successful) AddCoins(VirtualItemReward);
    }

    private void AddCoins(int amount)
    {
        using var why = MoneyLedger.Because(Runtime, "reward");
        Runtime.Settings.SetInt(StoredKeys.PlayerCoins, unchecked(playerCoins + amount));
    }
}
