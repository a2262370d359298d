using System.Globalization;
using Velomira.Game.UI;

namespace Velomira.Game.Gameplay;

/// <summary>
/// The local date and time in the system culture's full date and short time pattern; when the game speaks the
/// other of its two languages than the system does, in that language's culture, so no English weekday shows in Russian.
/// </summary>
public sealed class DateHour : Behaviour
{
    public Text? Stamp;
    public string Complete = "";

    private long shownMinute = long.MinValue;
    private CultureInfo? shownCulture;

    public override void Update()
    {
        // The text changes once a minute: formatted again only then (or when the culture changes).
        var now = Runtime.App.Clock.GetLocalNow().DateTime;
        var minute = now.Ticks / TimeSpan.TicksPerMinute;
        var culture = Culture(LanguageState.For(Runtime).LoadedCode, CultureInfo.CurrentCulture);
        if (minute != shownMinute || !ReferenceEquals(culture, shownCulture))
        {
            shownMinute = minute;
            shownCulture = culture;
            Complete = now.ToString("f", culture);
        }
        if (Stamp is not null) Stamp.Value = Complete;
    }

    /// <summary>The system culture when it speaks the game's language (or no language is loaded), else the game language's own.</summary>
    public static CultureInfo Culture(string? languageCode, CultureInfo system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var systemRussian = system.TwoLetterISOLanguageName == "ru";
        return languageCode switch
        {
            LanguageState.Russian when !systemRussian => CultureInfo.GetCultureInfo("ru-RU"),
            LanguageState.English when systemRussian => CultureInfo.GetCultureInfo("en-US"),
            _ => system,
        };
    }
}
