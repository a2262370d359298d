using System.Globalization;

namespace Velomira.Desktop;

/// <summary>The user's language as an English name ("English", "Russian" …), as the game expects it.</summary>
internal static class HostLanguage
{
    public static string Current()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (culture.Equals(CultureInfo.InvariantCulture) || culture.TwoLetterISOLanguageName == "iv") return "English";
        try
        {
            return CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return "English";
        }
    }
}
