/*
 * Keeps the choice in one stored setting and shows it as text: Toggle writes 0 or 1, and
 * LateUpdate rewrites the label from the stored value, so the text follows the setting whoever
 * changes it.
 */
using Velomira.Game.UI;

namespace Velomira.Content.Menus;

/// <summary>The options' switch between hiding the on-screen driving controls while keys drive and always showing them.</summary>
public sealed class TouchControlsButton : Behaviour
{
    public const string AutoKey = "menu.touchControlsAuto";
    public const string AlwaysKey = "menu.touchControlsAlways";
    public Text? label;

    public void Toggle()
    {
        // Only 1 means always; from any other stored value the press stores 1.
        var always = Runtime.Settings.GetInt(StoredKeys.TouchControlsAlways) == 1;
        Runtime.Settings.SetInt(StoredKeys.TouchControlsAlways, always ? 0 : 1);
    }

    public override void LateUpdate()
    {
        if (label is null) return;
        label.Value = Runtime.Settings.GetInt(StoredKeys.TouchControlsAlways) == 1
            ? LanguageState.Text(Runtime, AlwaysKey, "On-screen controls: always")
            : LanguageState.Text(Runtime, AutoKey, "On-screen controls: auto");
    }
}
