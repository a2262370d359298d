/*
 * Builds one comma-separated line in a single pass over the catalogue's order, so only
 * neighbouring names that count up by one are joined.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Velomira.Engine.Scenes;

namespace Velomira.Desktop;

/// <summary>The scenes --scene accepts, written short: numbered runs of one word become "Level1…Level30".</summary>
internal static partial class SceneList
{
    public static string Describe(SceneCatalogue scenes)
    {
        var parts = new List<string>();
        var all = scenes.All.ToList();
        for (var i = 0; i < all.Count; i++)
        {
            var end = i;
            while (end + 1 < all.Count && Follows(all[end].Name, all[end + 1].Name)) end++;
            // Level1 to Level3 gives end - i = 2 and is shortened; a pair gives 1, and both names
            // are written out.
            parts.Add(end - i >= 2 ? $"{all[i].Name}…{all[end].Name}" : all[i].Name);
            if (end - i == 1) parts.Add(all[end].Name);
            // Continue from the run's last scene; i++ then steps past it.
            i = end;
        }
        return string.Join(", ", parts);
    }

    /// <summary>True for "Level7" then "Level8".</summary>
    private static bool Follows(string a, string b)
    {
        var ma = Numbered().Match(a);
        var mb = Numbered().Match(b);
        return ma.Success && mb.Success && ma.Groups[1].Value == mb.Groups[1].Value &&
            int.Parse(ma.Groups[2].Value, CultureInfo.InvariantCulture) + 1 == int.Parse(mb.Groups[2].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Six digits fit an int, so parsing cannot overflow; A1B2 does not match.
    /// </summary>
    [GeneratedRegex(@"^(\D+)(\d{1,6})$")]
    private static partial Regex Numbered();
}
