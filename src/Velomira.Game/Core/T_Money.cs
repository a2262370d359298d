using System.Globalization;
using Velomira.Engine.Audio;
using Velomira.Game.Menus;
using Velomira.Packages.Ads;

namespace Velomira.Game.Core;

/// <summary>
/// The garage wallet (tuning money) and the garage's reward buttons. The balance lives in memory, is
/// loaded once on the first frame and stored back after every change.
/// </summary>
public sealed partial class T_Money : Behaviour
{
    /// <summary>
    /// The commas only ask for grouping; FormatGrouped prints the current culture's separator, so
    /// 12500 reads "12,500" in English and may look different elsewhere.
    /// </summary>
    public const string GroupedPattern = "###,###,###,###";
    public const int PlainDisplayLimit = 50;

    public int totalMoney;
    /// <summary>
    /// Used for loading and storing alike, so it must not change after Start. MoneyLedger watches
    /// only Money and PlayerCoins; a balance kept under another key leaves no entries there.
    /// </summary>
    public string totalMoneyKey = StoredKeys.Money;
    public int counter;
    public Text? totalMoneyText;
    public Text? vieved;
    public SceneObject? neterror;
    public SceneObject? showOfferWindow;
    public AudioSource? audioSource;
    public AudioClip? buyClip;
    public AudioClip? errorClip;

    public SceneObject? buyDet;
    public SceneObject? txt1;
    public SceneObject? txt2;
    public SceneObject? txt3;
    public SceneObject? txt4;
    public SceneObject? txt5;
    public SceneObject? txt6;
    public SceneObject? txt7;
    public SceneObject? txt8;
    public SceneObject? txt9;
    public SceneObject? txt10;
    public SceneObject? txt11;
    public SceneObject? txt12;
    public SceneObject? txt13;
    public SceneObject? txt14;
    public SceneObject? txt15;
    public SceneObject? txt16;
    public SceneObject? txt17;
    public SceneObject? txt18;
    public SceneObject? txt19;
    public SceneObject? txt20;
    public SceneObject? txt21;
    public SceneObject? txt22;
    public SceneObject? txt23;

    /// <summary>
    /// Markers for Instagram, VK, Facebook and YouTube, in that order; an active one means that
    /// reward is paid.
    /// </summary>
    public SceneObject? cosialoff;
    public SceneObject? cosialoff1;
    public SceneObject? cosialoff2;
    public SceneObject? cosialoff3;

    public static T_Money? Instance => SingleInstance<T_Money>.Get();

    public override void Start()
    {
        counter = Runtime.Settings.GetInt(StoredKeys.RedCount, 0);
        Videos.Initialize(RewardedVideoService.ConfiguredGameId(Runtime), testMode: false);
        audioSource = GetComponent<AudioSource>();
        totalMoney = Runtime.Settings.GetInt(totalMoneyKey, 0);
        // The grouped form's first use sets up the culture's number formatting: here, not in a drive's first coin.
        _ = FormatGrouped(totalMoney + 1);
        UpdateDisplay();
        ShowMarkers();
    }

    private RewardedVideoService Videos => RewardedVideos.For(Runtime);

    /// <summary>Plain up to 50, grouped by thousands above; always followed by one space.</summary>
    public static string FormatBalance(int balance) =>
        balance <= PlainDisplayLimit ? string.Create(CultureInfo.InvariantCulture, $"{balance} ") : FormatGrouped(balance);

    /// <summary>The grouped pattern whatever the balance, plus one space. The pattern prints 0 as nothing; a blank purse reads as broken, so 0 shows "0".</summary>
    public static string FormatGrouped(int balance) =>
        balance == 0 ? "0 " : Grouped(balance, CultureInfo.CurrentCulture);

    // Through a stack buffer, so the label costs one string; a culture whose separators do not fit takes the plain way.
    private static string Grouped(int balance, CultureInfo culture)
    {
        Span<char> text = stackalloc char[64];
        if (!balance.TryFormat(text[..^1], out var length, GroupedPattern, culture)) return balance.ToString(GroupedPattern, culture) + " ";
        text[length] = ' ';
        return new string(text[..(length + 1)]);
    }

    public void UpdateDisplay() => Show(grouped: false);

    // The label's text is made once per balance and form: a coin builds one short string, a repeat none.
    private void Show(bool grouped)
    {
        if (totalMoneyText is null) return;
        var culture = CultureInfo.CurrentCulture;
        if (shown is not { } s || s.Balance != totalMoney || s.Grouped != grouped || s.Culture != culture
            || !ReferenceEquals(s.Text, totalMoneyText.Value))
            shown = (totalMoney, grouped, culture, grouped ? FormatGrouped(totalMoney) : FormatBalance(totalMoney));
        totalMoneyText.Value = shown.Value.Text;
    }

    private (int Balance, bool Grouped, CultureInfo Culture, string Text)? shown;

    public void Pulcha() => Earn(2);

    public void Pulcha1() => Earn(35);

    public void PulchaGarage()
    {
        if (!VideoReady()) return;
        Videos.Show();
        Earn(5);
    }

    public void subscribeads()
    {
        if (!VideoReady()) return;
        Videos.Show();
        // Pays into two purses. Without a menu handler the tokens are skipped, but the 5 of tuning
        // money is still earned.
        Tokens()?.CoinsFreeads();
        Earn(5);
    }

    public void PulchaGarageMoney()
    {
        if (!VideoReady()) return;
        Videos.Show();
        Tokens()?.plaerCoinsFree();
        // Adding 0 keeps the balance but still redraws the label and stores it; the ledger sees no
        // difference and adds no entry.
        Earn(0);
    }

    public void subscribeInstagram() => Subscribe(StoredKeys.InstagramRewardPaid, SocialPages.Instagram, cosialoff, save: true, coins: 20);

    public void subscribeVK() => Subscribe(StoredKeys.VkRewardPaid, SocialPages.Vk, cosialoff1, save: true);

    public void subscribeFB() => Subscribe(StoredKeys.FacebookRewardPaid, SocialPages.Facebook, cosialoff2, save: true);

    public void subscribeYOUTUBE() => Subscribe(StoredKeys.YouTubeRewardPaid, SocialPages.YouTube, cosialoff3, save: false);

    /// <summary>
    /// One paid follow of a social page: opens it once a video is ready and pays; Instagram pays plain coins,
    /// the others the token reward. Paid once per page; the page's button is hidden after.
    /// </summary>
    private void Subscribe(string paidKey, Func<Runtime, string> page, SceneObject? button, bool save, int? coins = null)
    {
        if (AlreadyPaid(paidKey) || !VideoReady()) return;
        Runtime.App.OpenUrl(page(Runtime));
        if (coins is null) Tokens()?.CoinsFreeSocials();
        Earn(coins ?? 0);
        MarkClaimed(paidKey, button, save);
    }

    public int GetMoney() => totalMoney;

    /// <summary>Adds <paramref name="value"/> (negative to spend); callers check the price first.</summary>
    public void SetMoney(int value) => ChangeMoney(value);

    /// <summary>
    /// Spending 300 from 1000 means passing -300 and leaves 700. Nothing here stops the balance
    /// going below zero. The ledger files the change under its generic reason unless the caller
    /// holds a MoneyLedger.Because scope.
    /// </summary>
    public void ChangeMoney(int value)
    {
        totalMoney = unchecked(totalMoney + value);
        UpdateDisplay();
        StoreBalance();
    }

    /// <summary>
    /// Id 0 plays the purchase sound; any other id plays the error sound.
    /// </summary>
    public void PlayAudio(int id)
    {
        if (audioSource is null)
        {
            Runtime.Log.Info("wallet: no audio source on the wallet");
            return;
        }
        audioSource.PlayOneShot(id == 0 ? buyClip : errorClip);
    }

    public void txtPriceOff()
    {
        foreach (var caption in PriceCaptions()) caption?.SetActive(false);
    }

    /// <summary><c>buyDet</c> then <c>txt1</c> to <c>txt23</c>.</summary>
    public IEnumerable<SceneObject?> PriceCaptions() =>
    [
        buyDet, txt1, txt2, txt3, txt4, txt5, txt6, txt7, txt8, txt9, txt10, txt11, txt12,
        txt13, txt14, txt15, txt16, txt17, txt18, txt19, txt20, txt21, txt22, txt23,
    ];

    /// <summary>Stores the balance under the wallet's key (the tuning shop calls this after a purchase too).</summary>
    public void StoreBalance() => Runtime.Settings.SetInt(totalMoneyKey, totalMoney);

    // The plain display the other operations run would be replaced by the grouped one at once, so only that is made.
    private void Earn(int amount)
    {
        totalMoney = unchecked(totalMoney + amount);
        using (MoneyLedger.Because(Runtime, "reward")) StoreBalance();
        Show(grouped: true);
    }

    /// <summary>
    /// A false result has already been logged and shown through neterror, so callers simply return.
    /// </summary>
    private bool VideoReady()
    {
        if (Videos.IsReady()) return true;
        Runtime.Log.Info("wallet: no rewarded video ready");
        neterror?.SetActive(true);
        return false;
    }

    /// <summary>A visit reward is paid once: its marker covers the button, and a press that still gets here pays nothing.</summary>
    private bool AlreadyPaid(string key)
    {
        // A key never written reads as 0, meaning unpaid; any other value counts as paid.
        if (Runtime.Settings.GetInt(key, 0) == 0) return false;
        Runtime.Log.Info($"wallet: the reward under '{key}' was paid before");
        return true;
    }

    private void MarkClaimed(string key, SceneObject? marker, bool save)
    {
        Runtime.Settings.SetInt(key, 1);
        if (save) Runtime.Settings.Save();
        // The marker follows the value read back, by the same non-zero test as AlreadyPaid, so
        // button and check agree.
        marker?.SetActive(Runtime.Settings.GetInt(key, 0) != 0);
    }

    /// <summary>
    /// Sets each marker both ways, hiding unpaid ones too. The key and marker pairs must match
    /// those passed to MarkClaimed, or a different button would look claimed after the next load.
    /// </summary>
    private void ShowMarkers()
    {
        cosialoff?.SetActive(Runtime.Settings.GetInt(StoredKeys.InstagramRewardPaid, 0) != 0);
        cosialoff1?.SetActive(Runtime.Settings.GetInt(StoredKeys.VkRewardPaid, 0) != 0);
        cosialoff2?.SetActive(Runtime.Settings.GetInt(StoredKeys.FacebookRewardPaid, 0) != 0);
        cosialoff3?.SetActive(Runtime.Settings.GetInt(StoredKeys.YouTubeRewardPaid, 0) != 0);
    }

    /// <summary>
    /// Null is a normal result, already logged here; callers skip the token part and carry on or
    /// stop.
    /// </summary>
    private MenuHandlerMainMenu? Tokens()
    {
        var handler = MenuHandlerMainMenu.Instance;
        if (handler is null) Runtime.Log.Info("wallet: no main-menu handler in the scene; tokens not paid");
        return handler;
    }
}
