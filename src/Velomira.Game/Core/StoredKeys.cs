using System.Collections.Immutable;
using System.Globalization;
using Velomira.Game.Garage;
using Velomira.Packages.Controls;
using Velomira.Packages.Localization;
using Velomira.Packages.Parking;
using Velomira.Packages.Selection;
using Velomira.Packages.Tuning;
using Velomira.Packages.Traffic;

namespace Velomira.Game.Core;

/// <summary>
/// Every key the game keeps in the stored settings, and the builders of the composed ones. Keys a package
/// stores itself are defined by that package and named here.
/// Composed keys are plain concatenations of fixed words and invariant decimal integers
/// (no separator: the word between two numbers keeps "11Kapot2" apart from "1Kapot12").
/// </summary>
public static class StoredKeys
{
    /// <summary>The value that means "yes" for part ownership and the three graphics/ambient switches; 1 reads as no.</summary>
    public const int Owned = 3;

    // Wallet and vehicle currency.

    /// <summary>The garage wallet's balance; shared with the tuning screens' money so both spend one purse.</summary>
    public const string Money = "Money";
    public const string RedCount = "red count";
    public const string InstagramRewardPaid = "1HiddenButton";
    public const string VkRewardPaid = "1HiddenButton1";
    public const string FacebookRewardPaid = "1HiddenButton2";
    public const string YouTubeRewardPaid = "1HiddenButton3";
    public const string PlayerCoins = "PlayerCoins";
    public const string OwnedCarIndexPrefix = "OwnedCarIndex";
    public const string SelectedVehicleIndex = GameplayHandler.SelectedVehicleIndexKey;
    public const string ModeIndex = GameplayHandler.ModeIndexKey;
    public const string SceneIndex = "SceneIndex";

    // Tuning parts.

    public const string SelectedItemSuffix = "ID";

    /// <summary>The kind words, indexed by <see cref="ItemType"/> value.</summary>
    public static ImmutableArray<string> KindWords { get; } =
        ["Ring", "Mirror", "Spoiler", "BuferPesh", "BuferPush", "BuferBok", "FarPesh", "FarPush", "Kapot", "Krishka", "Nakley"];

    // Tuning loader words, composed after a car number.

    // The tuning kit's body-kit screen owns these words; the loader reads what it stores.
    public const string FrontBumperSelected = BodyKitScreen.FrontBumperWord;
    public const string RearBumperSelected = BodyKitScreen.RearBumperWord;
    public const string SideSkirtSelected = BodyKitScreen.SideSkirtWord;
    public const string HoodSelected = BodyKitScreen.HoodWord;
    public const string RoofSelected = BodyKitScreen.RoofWord;
    public const string SpoilerSelected = BodyKitScreen.SpoilerWord;
    public const string WheelSelected = BodyKitScreen.WheelWord;

    public static ImmutableArray<string> LoaderWords => BodyKitScreen.Words;

    // Car choice and colour.

    public const string CarSelected = BodyKitScreen.CarSelectedKey;
    public const string CarId = BodyKitScreen.CarIdKey;
    public const string CarColorPrefix = "CarColor";

    /// <summary>Our own keys: the body pattern (0 plain, n = pattern n − 1) and the underglow (0 off, n = colour n − 1) per car.</summary>
    public const string CarPatternPrefix = "CarPattern";
    public const string CarNeonPrefix = "CarNeon";

    // Levels.

    public const string LevelId = LevelScreenKeys.LevelId;
    public const string LevelUnlockedPrefix = "Level";
    public const string LevelUnlockedSuffix = "Unlocked";

    /// <summary>Keys the game adds of its own begin with this, so they never meet a key of the catalogue.</summary>
    public const string OwnPrefix = "velomira.";

    // Settings and audio.

    public const string PlayerVolume = "PlayerVolume";
    public const string MusicVolume = "MusicVolume";
    public const string AmbientSound = ParkingSettingsPanel.AmbientSoundKey;
    public const string Shaft = ParkingSettingsPanel.ShaftKey;
    public const string AmplifyColor = ParkingSettingsPanel.AmplifyColorKey;
    public const string Bloom = OptionsPanel.BloomKey;
    public const string Language = "Language";
    public const string Localization = LocalizationService.StoredKey;

    /// <summary>Traffic cars on an open map; absent means the map's own number.</summary>
    public const string TrafficCars = "TrafficCars";
    public const int MaxTrafficCars = 200;

    // Gameplay.

    public const string SaveNom = "saveNom";
    public const string SaveNom1 = "saveNom1";
    public const string SaveNom2 = "saveNom2";
    public const string SaveNom3 = "saveNom3";
    public const string SaveNom5 = "saveNom5";
    public const string Health = "health";

    // Remote configuration and cross-promotion.

    public const string FirstTimeInstall = "firsttimeinstall";
    public const string NoAdsData = "noadsdata";
    public const string Rated = "rated";
    public const string LevelFailCountPrefix = "LFC";
    public const string GameOpenCount = "gameOpenCount";
    public const string NewUser = "newuser";
    public const string GPlusShareDone = "gplussharedone";
    public const string SentRef = "sentref";
    public const string IsPromocodeUsed = "IsPromocodeUsed";
    public const string CClaiming = "CClaiming";
    public const string NewGames = "newgames";
    public const string CDone = "Cdone";
    public const string UserId = "userID";
    public const string TotalPlayTime = "totalplaytime";
    public const string LevelsUnlock87 = "levelsUnlock_87";

    // Keys of our own, for the desktop's comforts; the prefix keeps them apart from every key above.

    /// <summary>The graphics quality level (0 low … 2 high) the player or the first launch chose.</summary>
    public const string GraphicsQuality = "velomira.graphicsQuality";

    /// <summary>1 lets adaptive quality trade traffic, draw distance and effects for the frame rate; absent or 0 off.</summary>
    public const string AdaptiveQuality = OwnPrefix + "graphics.adaptive";

    /// <summary>Adaptive quality's step on one map (0 full … the lowest step), this prefix and the map's scene name.</summary>
    public const string AdaptiveQualityStepPrefix = OwnPrefix + "graphics.adaptiveStep.";

    public static string AdaptiveQualityStep(string map) => AdaptiveQualityStepPrefix + map;

    /// <summary>1 keeps the on-screen driving controls shown while driving with the keyboard.</summary>
    public const string TouchControlsAlways = "velomira.touchControlsAlways";

    /// <summary>The driving controls' bindings, one key per action (this prefix and the action's name); the controls package stores them.</summary>
    public const string ControlBindingsPrefix = ControlBindings.StoredPrefix;

    /// <summary>How fast keyboard steering turns the wheel (1 is the car's own speed).</summary>
    public const string KeyboardSteering = ControlBindings.SteerSensitivityKey;

    // The settings menu's own keys (the music volume is MusicVolume, the language Language, the quality GraphicsQuality).

    /// <summary>The window mode: 0 windowed, 1 borderless, 2 full screen.</summary>
    public const string WindowMode = OwnPrefix + "display.mode";
    public const string WindowWidth = OwnPrefix + "display.width";
    public const string WindowHeight = OwnPrefix + "display.height";
    /// <summary>1 syncs frames to the monitor.</summary>
    public const string VSync = OwnPrefix + "display.vsync";
    /// <summary>Frames per second at most: absent or −1 the game's own rate, 0 no cap.</summary>
    public const string FrameRateCap = OwnPrefix + "display.fpsCap";
    /// <summary>The chase camera's field of view at a standstill, in degrees.</summary>
    public const string FieldOfView = OwnPrefix + "camera.fov";
    public const string ChaseDistance = OwnPrefix + "camera.distance";
    public const string ChaseHeight = OwnPrefix + "camera.height";
    public const string MasterVolume = OwnPrefix + "audio.master";
    public const string EffectsVolume = OwnPrefix + "audio.effects";
    /// <summary>The UI text size as a factor of the designed size.</summary>
    public const string TextSize = OwnPrefix + "ui.textSize";

    // The money ledger: one key per entry in a ring of MoneyLedger.Capacity slots, so a new entry writes one short value.

    /// <summary>The whole ledger as one text, one entry a line, as earlier versions kept it; moved to the ring when found.</summary>
    public const string LedgerText = OwnPrefix + "ledger.entries";
    /// <summary>The ring slot of the oldest kept entry.</summary>
    public const string LedgerHead = OwnPrefix + "ledger.head";
    /// <summary>How many entries the ring holds, from its head on.</summary>
    public const string LedgerCount = OwnPrefix + "ledger.count";
    /// <summary>One entry's line is under this prefix and its ring slot.</summary>
    public const string LedgerEntryPrefix = OwnPrefix + "ledger.entry.";
    /// <summary>A balance before the oldest kept entry is under this prefix and the balance's own key.</summary>
    public const string LedgerBasePrefix = OwnPrefix + "ledger.base.";
    public const string LedgerBaseMoney = LedgerBasePrefix + Money;
    public const string LedgerBasePlayerCoins = LedgerBasePrefix + PlayerCoins;

    // Made once: a coin's entry builds no key.
    private static readonly string[] LedgerEntryKeys =
        [.. Enumerable.Range(0, MoneyLedger.Capacity).Select(slot => LedgerEntryPrefix + Number(slot))];

    /// <summary>The key of ring slot <paramref name="slot"/> (0 to <see cref="MoneyLedger.Capacity"/> − 1).</summary>
    public static string LedgerEntry(int slot) => LedgerEntryKeys[slot];

    /// <summary>Where the ledger keeps the balance of <paramref name="balanceKey"/> from before its oldest entry.</summary>
    public static string LedgerBase(string balanceKey) => balanceKey switch
    {
        Money => LedgerBaseMoney,
        PlayerCoins => LedgerBasePlayerCoins,
        _ => LedgerBasePrefix + balanceKey,
    };

    /// <summary>The stored word of a part kind.</summary>
    public static string KindWord(ItemType kind) =>
        (int)kind >= 0 && (int)kind < KindWords.Length
            ? KindWords[(int)kind]
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a part kind");

    /// <summary><c>carID + kind word + item</c>: 3 when that item is bought for that car.</summary>
    public static string TuningOwned(int carId, ItemType kind, int item) => Number(carId) + KindWord(kind) + Number(item);

    /// <summary><c>carID + kind word + "ID"</c>: the item of that kind shown on that car.</summary>
    public static string TuningSelected(int carId, ItemType kind) => Number(carId) + KindWord(kind) + SelectedItemSuffix;

    /// <summary><c>CarNumber + word</c>: the index into that car model's parts of one kind.</summary>
    public static string LoaderPart(int carNumber, string word) => Number(carNumber) + word;

    /// <summary>Present when that showroom vehicle has been bought.</summary>
    public static string OwnedCarIndex(int vehicleIndex) => OwnedCarIndexPrefix + Number(vehicleIndex);

    public static string CarColor(int carId) => CarColorPrefix + Number(carId);
    public static string CarPattern(int carId) => CarPatternPrefix + Number(carId);
    public static string CarNeon(int carId) => CarNeonPrefix + Number(carId);

    /// <summary>Non-zero when that level (1 to 30) is unlocked on the level-select pages.</summary>
    public static string LevelUnlocked(int level) => LevelUnlockedPrefix + Number(level) + LevelUnlockedSuffix;

    /// <summary>The most stars earned on that level (1 to 3), a key of our own.</summary>
    public static string LevelBestStars(int level) => OwnPrefix + "level" + Number(level) + ".stars";

    /// <summary>The fastest finish of that level in seconds, a key of our own.</summary>
    public static string LevelBestTime(int level) => OwnPrefix + "level" + Number(level) + ".time";

    /// <summary>Consecutive fails of one level.</summary>
    public static string LevelFailCount(int level) => LevelFailCountPrefix + Number(level);

    /// <summary>An integer as it appears in a key: invariant decimal, minus sign for negatives.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
