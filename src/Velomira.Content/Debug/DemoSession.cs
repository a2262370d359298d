/*
 * Implements IGameplaySession with fixed settings, so that gameplay code can run in a demo. Start
 * announces the player and makes the points label, ShowPoints fills and shows it, and Update moves
 * and hides it. EndGame closes the session and later raises PlayerDied.
 */
using System.Globalization;
using Velomira.Engine.Audio;
using Velomira.Game.Gameplay;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Debug;

/// <summary>A stand-in for the traffic template in the session demo: the session runs, points float up, game over is logged.</summary>
public sealed class DemoSession : Behaviour, IGameplaySession
{
    public PlayerHandler? player;
    public Transform? spawn;

    private Text? popup;
    private float popupLeft;

    public bool GameStarted { get; private set; } = true;
    public int GameTypeIndex => 0;
    public float TimeScaleSetting => 1f;
    public float MinimumSpeedForOverSpeed => 60f;
    public string TrafficCarsLayer => "TrafficCar";
    public AudioClip? EarnedCoinClip => null;
    public AudioClip? EnergyBuzzClip => null;
    public AudioClip? NearMissClip => null;
    public Transform? SpawnPoint => spawn;
    public event Action<Behaviour>? PlayerSpawned;
    public SceneObject? PointsParent { get; set; }
    public event Action? PlayerDied;

    public override void Start()
    {
        // Raised once, here, so listeners must have subscribed before Start runs.
        if (player is not null) PlayerSpawned?.Invoke(player);
        if (MenuHandlerGameplay.Instance?.gameplayCanvas is { } hud)
        {
            popup = UiKit.Label(hud, "PointsPopup", "", FontSizes.Display * 0.6f, Palette.Gold).At(Anchor.Center, new Vector2(0, -120), new Vector2(400, 70));
            popup.SceneObject.SetActive(false);
        }
    }

    public override void Update()
    {
        if (popup is null || !popup.SceneObject.ActiveSelf) return;
        // Unscaled time keeps the popup moving and expiring even when game time is slowed or
        // stopped.
        popupLeft -= Time.UnscaledDeltaTime;
        if (UiKit.Rect(popup) is { } rt) rt.AnchoredPosition -= new Vector2(0, 40f * Time.UnscaledDeltaTime);
        if (popupLeft < 0f) popup.SceneObject.SetActive(false);
    }

    public void ShowPoints(int points)
    {
        Runtime.Log.Info("points " + points.ToString(CultureInfo.InvariantCulture));
        // Without a HUD canvas at Start there is no label, and points are only logged.
        if (popup is null) return;
        popup.Value = (points > 0 ? "+" : "") + points.ToString(CultureInfo.InvariantCulture);
        popup.Color = points < 0 ? Palette.Bad : Palette.Gold;
        // Position and timer are both reset, so a new score restarts a popup still on screen. In
        // 1.2 s at 40 units a second it travels 48 units.
        UiKit.Rect(popup).AnchoredPosition = new Vector2(0, -120);
        popupLeft = 1.2f;
        popup.SceneObject.SetActive(true);
    }

    public GameOverState? EndState { get; private set; }

    public void EndGame(GameOverState state)
    {
        EndState = state;
        GameStarted = false;
        Runtime.Log.Info("demo: game over " + state);
        // The state changes at once but the event follows 2 seconds later, so GameStarted is
        // already false when listeners hear of it.
        Invoke(() => PlayerDied?.Invoke(), 2f);
    }
}
