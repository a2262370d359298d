/*
 * Names the shared colours of the interface as hex strings. Each property parses its string again
 * on every read, so code that needs a colour for many pixels should read it once into a local.
 */
namespace Velomira.Content.UI;

/// <summary>The colours every screen uses, so the game looks like one game.</summary>
public static class Palette
{
    public static Color Background => Color.FromHex("#0E121B");
    public static Color Wall => Color.FromHex("#141A26");
    public static Color Floor => Color.FromHex("#1C2331");
    /// <summary>
    /// The last two of the eight digits are the opacity: F0 is 240 of 255, about 94 percent.
    /// </summary>
    public static Color Panel => Color.FromHex("#1A2030F0");
    public static Color PanelRaised => Color.FromHex("#252E43");
    public static Color Outline => Color.FromHex("#36425C");
    /// <summary>
    /// B8 is 184 of 255, about 72 percent, so the screen behind a dialog stays visible.
    /// </summary>
    public static Color Shade => Color.FromHex("#05070CB8");
    public static Color Text => Color.FromHex("#F2F4F8");
    public static Color TextMuted => Color.FromHex("#9AA5BA");
    /// <summary>
    /// Serves as the caption colour on bright fills such as Accent and Good.
    /// </summary>
    public static Color TextDark => Color.FromHex("#1A1206");
    public static Color Accent => Color.FromHex("#F5A623");
    public static Color AccentDeep => Color.FromHex("#B8760C");
    public static Color Good => Color.FromHex("#35C47A");
    public static Color Bad => Color.FromHex("#E5484D");
    public static Color Gold => Color.FromHex("#FFC940");
    public static Color GoldDeep => Color.FromHex("#D49A12");
    public static Color TokenBlue => Color.FromHex("#4DA3FF");
    public static Color TokenBlueDeep => Color.FromHex("#2167B8");
    public static Color Instagram => Color.FromHex("#D6366F");
    public static Color Vk => Color.FromHex("#4C75A3");
    public static Color Facebook => Color.FromHex("#3B5998");
    public static Color YouTube => Color.FromHex("#E62117");
}
