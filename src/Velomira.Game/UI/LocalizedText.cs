namespace Velomira.Game.UI;

/// <summary>
/// Shows the text of <see cref="key"/> from the run's language table in a label, and follows language changes.
/// A key the table lacks leaves the label's own text, so a screen still reads in its built-in language.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public string key = "";
    public Text? text;
    private int shownVersion = -1;

    public override void Start()
    {
        text ??= GetComponent<Text>();
        LanguageState.For(Runtime).EnsureLoaded(Runtime);
        Refresh();
    }

    /// <summary>A label shown in the middle of a frame reads in the player's language from that frame on.</summary>
    public override void OnEnable() => Refresh();

    public override void LateUpdate()
    {
        if (LanguageState.For(Runtime).Version != shownVersion) Refresh();
    }

    private void Refresh()
    {
        var state = LanguageState.For(Runtime);
        shownVersion = state.Version;
        if (text is null || key.Length == 0) return;
        if (state.Table.texts.TryGetValue(key, out var value)) text.Value = value;
    }
}
