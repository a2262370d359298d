using System.Globalization;
using Velomira.Game.Menus;

namespace Velomira.Game.Core;

/// <summary>
/// The showroom's free-vehicle offer: 75000 tokens, then the vehicle on show is bought with them. The
/// counter of videos started moves 0 to 4; the press that finds it at 4 grants the vehicle.
/// </summary>
public sealed partial class T_Money
{
    public const int FreeVehicleVideos = 4;

    /// <summary>Visit the studio's YouTube channel for the vehicle; the offer's button <paramref name="Mur"/> goes away.</summary>
    public void besplatnoPoluchi(SceneObject Mur)
    {
        if (!Runtime.App.IsNetworkReachable)
        {
            Runtime.Log.Info("wallet: no network for the free vehicle");
            neterror?.SetActive(true);
            return;
        }
        Runtime.App.OpenUrl(SocialPages.YouTube(Runtime));
        GrantShownVehicle();
        Mur?.SetActive(false);
    }

    /// <summary>Watch a video towards the vehicle; <paramref name="Mur"/> is the offer's button and is left alone.</summary>
    public void besplatnoWatch(SceneObject Mur)
    {
        _ = Mur;
        if (counter == FreeVehicleVideos) GrantShownVehicle();
        if (!VideoReady()) return;
        counter++;
        Videos.Show();
        Runtime.Settings.SetInt(StoredKeys.RedCount, counter);
        if (vieved is not null) vieved.Value = counter.ToString(CultureInfo.InvariantCulture);
    }

    private void GrantShownVehicle()
    {
        if (Tokens() is not { } menu) return;
        menu.plaerCoins();
        menu.BuyVehicle();
    }
}
