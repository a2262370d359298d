using System.Globalization;

namespace Velomira.Game.Core;

/// <summary>Shows a coin count handed to it by an event, on its label or the label on its own object.</summary>
public sealed class DisplayTotal : Behaviour
{
    public Text? label;

    public void Display(int totalCoins)
    {
        label ??= GetComponent<Text>();
        if (label is null) return;
        var text = totalCoins.ToString(CultureInfo.InvariantCulture);
        if (label.Value != text) label.Value = text;
    }
}
