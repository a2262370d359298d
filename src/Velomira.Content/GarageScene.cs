using Velomira.Content.Audio;
using Velomira.Content.Garage;
using Velomira.Content.Ui;
using Velomira.Engine;
using Velomira.Engine.Audio;
using Velomira.Engine.Scenes;
using Velomira.Game.Core;
using Velomira.Game.Menus;

namespace Velomira.Content;

/// <summary>Scene 1: the garage with its wallet, reward buttons, price strip and pop-ups.</summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        new SceneObject("MainMenuHandler").AddComponent<MenuHandlerMainMenu>();

        var walletObject = new SceneObject("Wallet");
        walletObject.AddComponent<AudioSource>();
        var wallet = walletObject.AddComponent<T_Money>();
        wallet.totalMoneyKey = StoredKeys.Money;
        wallet.buyClip = Sounds.Buy();
        wallet.errorClip = Sounds.Error();

        var canvas = UiKit.Canvas("GarageCanvas");
        GarageBackdrop.Build(canvas);
        GarageHeader.Build(canvas, wallet);
        RewardCards.Build(canvas, wallet);
        PriceStrip.Build(canvas, wallet);
        GarageDialogs.Build(canvas, wallet);
        CheatPanel.Build();
    }
}
