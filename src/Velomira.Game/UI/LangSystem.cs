/*
 * Keeps the flag button, the stored language code and the run's shared LanguageState in step.
 * Awake makes sure a code is stored and loads its document, Start finds the matching flag, and a
 * press moves to the next code, stores it and loads it. A write to the language key from elsewhere
 * only updates the index and flag here; whoever wrote it does the loading.
 */
namespace Velomira.Game.UI;

/// <summary>The language flag button: picks the language on first run, cycles it, and loads its document.</summary>
public sealed class LangSystem : Behaviour
{
    public Image? langBttnImg;
    public List<Texture2D> flags = [];
    public Text? menu;
    public List<string> langArray = [LanguageState.Russian, LanguageState.English];
    /// <summary>
    /// Counts from 1, so langArray and flags are both read at langIndex − 1 and must share one
    /// order.
    /// </summary>
    public int langIndex = 1;
    public string json = "";

    /// <summary>The language table of the running game, shared by every screen.</summary>
    public static lang lng => Runtime.Current is { } runtime ? LanguageState.For(runtime).Table : new lang();

    public override void Awake()
    {
        LanguageState.EnsureStored(Runtime);
        LangLoad();
    }

    private Action<string?>? written;

    /// <summary>The flag follows a language chosen elsewhere (the settings menu).</summary>
    public override void OnEnable()
    {
        written ??= key =>
        {
            if (key == StoredKeys.Language) Start();
        };
        Runtime.SettingWritten += written;
    }

    public override void OnDisable()
    {
        if (written is not null) Runtime.SettingWritten -= written;
    }

    public override void Start()
    {
        // A stored code missing from langArray leaves the index and flag as they were.
        var stored = Runtime.Settings.GetString(StoredKeys.Language, "");
        for (var i = 1; i <= langArray.Count; i++)
        {
            if (langArray[i - 1] != stored) continue;
            langIndex = i;
            ShowFlag();
            return;
        }
    }

    public void switchBttn()
    {
        if (langArray.Count == 0) return;
        // Wraps after the last: with two languages, 1 goes to 2 and 2 back to 1.
        langIndex = langIndex >= langArray.Count ? 1 : langIndex + 1;
        // Must come before LangLoad, which reads the code back from the settings.
        Runtime.Settings.SetString(StoredKeys.Language, langArray[langIndex - 1]);
        ShowFlag();
        LangLoad();
    }

    public void LangLoad()
    {
        var state = LanguageState.For(Runtime);
        // Load returns null on failure and keeps the old table, so json empties while the menu
        // text still comes from the previous language.
        json = state.Load(Runtime, Runtime.Settings.GetString(StoredKeys.Language, "")) ?? "";
        var questions = state.Table.questions;
        if (menu is not null) menu.Value = questions.Count > 1 ? questions[1] : "";
    }

    private void ShowFlag()
    {
        if (langBttnImg is not null && langIndex >= 1 && langIndex <= flags.Count) langBttnImg.Texture = flags[langIndex - 1];
    }
}
