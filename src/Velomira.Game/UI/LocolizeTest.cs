using Velomira.Packages.Localization;

namespace Velomira.Game.UI;

/// <summary>A test panel for the localisation service: three buttons switch its language; the label shows a text of it.</summary>
public sealed class LocolizeTest : Behaviour
{
    public Text? CurrentText;

    private LocalizationService Service => Localization.For(Runtime);

    public override void Start() => Show("Current localization - " + Service.CurrentLanguage);

    public void English() => Switch("English", "localization1");

    public void Russian() => Switch("Russian", "localization2");

    public void French() => Switch("French", "localization3");

    // Every button looks its key up in English, whatever language it sets.
    private void Switch(string language, string key)
    {
        Service.CurrentLanguage = language;
        Show("Current localization " + Service.GetText(key, "English"));
    }

    private void Show(string value)
    {
        if (CurrentText is not null) CurrentText.Value = value;
    }
}
