/*
 * Keeps the driving screen in step with the game session. Enabling it subscribes to the session's
 * spawn and death events and starts one display routine; the spawn event supplies the player and
 * vehicle that the routine reads into the bars and labels on each tick. The remaining methods are
 * commands for menus and buttons: pause, sound, car reset, scene changes and refill. Pausing here
 * and in the mission methods shares gameplayTimeScale, which OnEnable takes from the session, so
 * resuming returns to the session's speed and not to a fixed 1.
 */
using System.Collections;
using System.Globalization;
using Velomira.Packages.Ads;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Gameplay;

/// <summary>The screen side: the HUD, the options pause, sound, car reset, restart, main menu and the energy refill.</summary>
public sealed partial class MenuHandlerGameplay
{
    public const string BarEnabled = "BarEnabled";
    public const string StorePackageKey = "links.starr";

    public PlayerHandler? playerHandler;
    public Component? playerCar;
    public SceneObject? neterrorr;
    /// <summary>
    /// Seconds until the reset button is shown again: the first wait is 3 s, and each later one is
    /// 2 s because Update reloads it with 2.
    /// </summary>
    public float myCoolTimer = 3.0f;
    public Slider? totalEnergyBar;
    public Text? totalPointsLabel;
    public Slider? nosBar;
    public Text? enemiesLeftLabel;
    public Animator? overSpeedBarAnimator;
    public SceneObject? gameplayCanvas;
    public SceneObject? gameoverCanvas;
    public SceneObject? optionsMenu;
    public Image? soundSprite;
    public Velomira.Engine.Rendering.Texture2D? soundsONSprite;
    public Velomira.Engine.Rendering.Texture2D? soundsOFFSprite;
    public bool optionsMenuOn;
    public SceneObject? resetfalse;
    public SceneObject? transmissionimage;
    public SceneObject? tiltInfo;

    /// <summary>
    /// The session whose events are held now. OnDisable detaches from this reference and not from a
    /// fresh lookup, which could return another session or none.
    /// </summary>
    private IGameplaySession? subscribed;
    private int? shownPoints;
    /// <summary>
    /// The exact string last written to the label. Comparing by reference reveals that something
    /// else has set the label, or that another label was assigned, even when the number is the
    /// same.
    /// </summary>
    private string? shownPointsText;
    private (int Died, int Count)? shownEnemies;
    private string? shownEnemiesText;
    private readonly WaitInstruction hudTick = Wait.Seconds(0.04f);

    private IGameplaySession? Session => GameplaySession.Find(Runtime);

    public override void OnEnable()
    {
        // With no session at this moment nothing is subscribed, and the search is not repeated
        // until the component is enabled again.
        subscribed = Session;
        if (subscribed is not null)
        {
            subscribed.PlayerSpawned += GameplayHandler_OnPlayerSpawned;
            subscribed.PlayerDied += GameplayHandler_OnPlayerDied;
            gameplayTimeScale = subscribed.TimeScaleSetting;
            if (gameplayCanvas is not null)
            {
                subscribed.PointsParent = gameplayCanvas;
                PointsPopup.Prepare(gameplayCanvas);
            }
        }
        // Stops a display loop left from an earlier enable, so that two never write the same
        // labels.
        StopAllRoutines();
        StartRoutine(LateDisplay());
    }

    public override void OnDisable()
    {
        if (subscribed is null) return;
        subscribed.PlayerSpawned -= GameplayHandler_OnPlayerSpawned;
        subscribed.PlayerDied -= GameplayHandler_OnPlayerDied;
        subscribed = null;
    }

    public override void Start()
    {
        RewardedVideos.For(Runtime).Initialize(Runtime.Config.Get(RewardedVideoService.GameIdSetting, RewardedVideoService.DefaultGameId), testMode: false);
        // A stored value other than 0 means muted, and a missing key means sound on. EnableSound
        // writes the same convention.
        var muted = Runtime.Settings.HasKey(StoredKeys.PlayerVolume) && Runtime.Settings.GetInt(StoredKeys.PlayerVolume) != 0;
        Runtime.Audio.Volume = muted ? 0f : 1f;
        SetSoundImage(!muted);
        Runtime.Audio.Paused = false;
    }

    /// <summary>
    /// The countdown runs freely and is not restarted by ResetCar, so a button hidden with 0.5 s
    /// left on it comes back after 0.5 s. It uses scaled time and stands still while the game is
    /// paused.
    /// </summary>
    public override void Update()
    {
        myCoolTimer -= Time.DeltaTime;
        if (myCoolTimer >= 0f) return;
        myCoolTimer = 2f;
        resetfalse?.SetActive(true);
    }

    /// <summary>
    /// Refreshes the HUD until the routine is stopped. Without a living player the tick is skipped
    /// and the bars keep their last values.
    /// </summary>
    private IEnumerator LateDisplay()
    {
        while (true)
        {
            yield return hudTick;
            if (playerHandler is null || !playerHandler.IsAlive) continue;
            // Sliders take a fraction: an energy of 50 gives 0.5. Setting it without notifying
            // keeps the slider's change listeners from treating the refresh as user input.
            totalEnergyBar?.SetValueWithoutNotify(playerHandler.totalEnergy / 100f);
            nosBar?.SetValueWithoutNotify(playerCar is IVehicleReadout car ? car.NoS / 100f : 0f);
            // A label's text is made again only when its number changed: the tick comes 25 times a second.
            var coins = playerHandler.totalCoins;
            if (totalPointsLabel is not null && (shownPoints != coins || !ReferenceEquals(totalPointsLabel.Value, shownPointsText)))
            {
                shownPoints = coins;
                totalPointsLabel.Value = shownPointsText = coins.ToString(CultureInfo.InvariantCulture);
            }
            // The enemy count is touched only in a scene with an arena. With 3 of 8 cars dead the
            // label reads "3/8"; a change in either number rewrites it.
            if (GameplaySession.FindArena(Runtime) is { } arena && enemiesLeftLabel is not null
                && (shownEnemies != (arena.DiedAICars, arena.AICarCount) || !ReferenceEquals(enemiesLeftLabel.Value, shownEnemiesText)))
            {
                shownEnemies = (arena.DiedAICars, arena.AICarCount);
                enemiesLeftLabel.Value = shownEnemiesText = string.Create(CultureInfo.InvariantCulture, $"{arena.DiedAICars}/{arena.AICarCount}");
            }
            // The session decides the over-speed limit; 60 applies only when there is none.
            var threshold = Session?.MinimumSpeedForOverSpeed ?? 60f;
            overSpeedBarAnimator?.SetBool(BarEnabled, playerHandler.speed >= threshold);
        }
    }

    /// <summary>
    /// Toggles the pause, with optionsMenuOn as the state that PauseKey also reads. Sound is held
    /// through Audio.Paused and not through Volume, so a player's mute survives opening and closing
    /// the menu.
    /// </summary>
    public void OptionsMenu()
    {
        AdBreaks.ShowInterstitial(Runtime);
        if (optionsMenuOn)
        {
            // Passing null only hides the options menu, as no panel is left to show.
            EnableMenu(null);
            Runtime.Time.TimeScale = gameplayTimeScale;
            optionsMenu?.SetActive(false);
            gameplayCanvas?.SetActive(true);
            optionsMenuOn = false;
            Runtime.Audio.Paused = false;
        }
        else
        {
            EnableMenu(optionsMenu);
            Runtime.Time.TimeScale = 0f;
            optionsMenuOn = true;
            gameplayCanvas?.SetActive(false);
            Runtime.Audio.Paused = true;
        }
    }

    /// <summary>
    /// Hides the options menu before showing the panel, so the order matters when the panel is the
    /// options menu itself: it ends up visible.
    /// </summary>
    public void EnableMenu(SceneObject? panel)
    {
        optionsMenu?.SetActive(false);
        panel?.SetActive(true);
    }

    public void ReklamaMenu() => AdBreaks.ShowInterstitial(Runtime);

    /// <summary>
    /// Opens a panel in place of the HUD. With the HUD hidden PauseKey does not react, and conf1
    /// brings the HUD back without touching the panel.
    /// </summary>
    public void conf(SceneObject panel)
    {
        AdBreaks.ShowInterstitial(Runtime);
        panel.SetActive(true);
        gameplayCanvas?.SetActive(false);
    }

    public void conf1() => gameplayCanvas?.SetActive(true);

    public void EnableSound()
    {
        var s = Runtime.Settings;
        // Reads the old setting as the new state: a stored 1 (muted) gives true, so 0 is stored,
        // the volume becomes 1 and the "on" picture shows.
        var soundOn = s.GetInt(StoredKeys.PlayerVolume) != 0;
        s.SetInt(StoredKeys.PlayerVolume, soundOn ? 0 : 1);
        Runtime.Audio.Volume = soundOn ? 1f : 0f;
        SetSoundImage(soundOn);
    }

    private void SetSoundImage(bool on)
    {
        if (soundSprite is not null) soundSprite.Texture = on ? soundsONSprite : soundsOFFSprite;
    }

    /// <summary>
    /// Puts the car back at the session's spawn point. If the car or the point is missing nothing
    /// moves, but the button is still hidden until Update shows it again.
    /// </summary>
    public void ResetCar()
    {
        var car = PlayerHandler.Instance?.SceneObject;
        var spawn = Session?.SpawnPoint;
        if (car is not null && spawn is not null)
        {
            car.Transform.Position = spawn.Position;
            car.Transform.Rotation = spawn.Rotation;
            if (car.GetComponent<Rigidbody>() is { } body)
            {
                // Clears the motion as well; otherwise the car would leave the spawn point with
                // the speed and spin it had before.
                body.Velocity = System.Numerics.Vector3.Zero;
                body.AngularVelocity = System.Numerics.Vector3.Zero;
            }
        }
        resetfalse?.SetActive(false);
    }

    public void ResetCarTrue() => resetfalse?.SetActive(true);

    /// <summary>Loads the running scene again; "Game" has no index and is reloaded by its name.</summary>
    public void RestartScene() => Runtime.Scenes.ReloadActive();

    /// <summary>
    /// Scene index 0 is the main menu.
    /// </summary>
    public void MainMenu() => Runtime.Scenes.LoadScene(0);

    public void EnergeFull()
    {
        var videos = RewardedVideos.For(Runtime);
        // With no video ready, the error panel is shown and the energy stays as it is.
        if (!videos.IsReady())
        {
            neterrorr?.SetActive(true);
            return;
        }
        if (PlayerHandler.Instance is { } car) car.totalEnergy = PlayerHandler.MaxEnergy;
        videos.Show();
    }

    /// <summary>
    /// The picture is the inverse of the toggle: on hides it, off shows it.
    /// </summary>
    public void TransmissionImg(Toggle toggle) => transmissionimage?.SetActive(!toggle.IsOn);

    /// <summary>Steers with the on-screen wheel rather than the tilt of the device; the controls on show follow.</summary>
    public void steering()
    {
        var settings = CarSettings.For(Runtime);
        settings.useSteeringWheelForSteering = true;
        settings.useAccelerometerForSteering = false;
        DashboardInput.For(Runtime).CheckButtons();
    }

    public void Starr()
    {
        // The configured package id wins; the literal is used when the setting is absent.
        var id = Runtime.Config.Get(StorePackageKey, "com.velomira.example.game");
        Runtime.App.OpenUrl(SafeUrl.StoreDetails(id));
    }

    /// <summary>
    /// Accepts either the handler itself or another behaviour on the same object. The vehicle is
    /// the first component that offers a readout; if there is none, playerCar is null and the NOS
    /// bar shows 0.
    /// </summary>
    public void GameplayHandler_OnPlayerSpawned(Behaviour player)
    {
        playerHandler = player as PlayerHandler ?? player.GetComponent<PlayerHandler>();
        playerCar = player.SceneObject.Components.FirstOrDefault(c => c is IVehicleReadout);
        // The rest is for helicopters only: the tilt hint is shown and the scene object in their
        // way is hidden.
        if (player.GetComponent<HelicopterController>() is null) return;
        tiltInfo?.SetActive(true);
        Runtime.Objects.Find(HelicopterHiddenObject)?.SetActive(false);
    }

    /// <summary>A scene object that a helicopter would fly into; hidden when the player flies one.</summary>
    public const string HelicopterHiddenObject = "platform02";

    /// <summary>
    /// Swaps the HUD for the game-over screen. Either change alone is enough to make PauseKey
    /// ignore the pause control.
    /// </summary>
    public void GameplayHandler_OnPlayerDied()
    {
        gameoverCanvas?.SetActive(true);
        AdBreaks.ShowInterstitial(Runtime);
        gameplayCanvas?.SetActive(false);
    }
}
