using System.Globalization;

namespace Velomira.Game.Promo;

/// <summary>
/// The boot scene's own move to the main menu where the framework asks for none: after the menu ad
/// closes, when no document could be parsed, when a parse stopped before asking, or once the 10-second
/// flag is up. It waits while the ad picture downloads or is on screen, and never loads twice.
/// Real time, so a paused clock cannot hold the boot.
/// </summary>
public sealed class BootMenuMove : Behaviour
{
    public gameConfigs? configs;
    public ImageLoader? overlay;
    public string menuScene = "Garage";

    /// <summary>The title card stays at least this long, so the boot is not a flash.</summary>
    public float minimumSeconds = 1f;

    public bool moved;
    private float shownSince = float.NaN;

    public override void Update()
    {
        if (moved) return;
        if (float.IsNaN(shownSince)) shownSince = Time.UnscaledTime;
        if (overlay is { MenuAdPending: true }) return;
        if (overlay?.AsyncOperationObj is not null)
        {
            moved = true;
            return;
        }
        if (Time.UnscaledTime - shownSince < minimumSeconds) return;
        if (!gameConfigs.LoadedNextScene)
        {
            if (configs?.configSource is null) return;
            if (configs.menuRequestScheduled || overlay is { completionScheduled: true }) return;
        }
        moved = true;
        Runtime.Log.Info("boot: to the main menu at " + Time.UnscaledTime.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        Runtime.Scenes.LoadScene(menuScene);
    }
}
