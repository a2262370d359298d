using System.Globalization;

namespace Velomira.Game.Gameplay;

/// <summary>The local date and time in the system culture's full date and short time pattern.</summary>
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
        var culture = CultureInfo.CurrentCulture;
        if (minute != shownMinute || !ReferenceEquals(culture, shownCulture))
        {
            shownMinute = minute;
            shownCulture = culture;
            Complete = now.ToString("f", culture);
        }
        if (Stamp is not null) Stamp.Value = Complete;
    }
}
