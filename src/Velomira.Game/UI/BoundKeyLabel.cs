using Velomira.Packages.Controls;

namespace Velomira.Game.UI;

/// <summary>A key chip on a button ("C" on the camera button) that names whatever the player bound to its action.</summary>
public sealed class BoundKeyLabel : Behaviour
{
    public Text? label;
    public ControlAction action;
    /// <summary>The size a one- to three-letter name is drawn at; longer names shrink to stay in the chip.</summary>
    public float fontSize = 15f;

    private Binding? shown;
    private string? shownLanguage;
    private bool drawn;

    public override void LateUpdate()
    {
        if (label is null) return;
        var list = ControlBindings.For(Runtime).Get(action);
        Binding? first = list.Count > 0 ? list[0] : null;
        var language = LanguageState.For(Runtime).LoadedCode;
        if (drawn && first == shown && language == shownLanguage) return;
        drawn = true;
        shown = first;
        shownLanguage = language;
        var name = first is { } b ? InputName(Runtime, b.DisplayName) : "—";
        label.Value = name;
        label.FontSize = name.Length <= 3 ? fontSize : fontSize * 3f / name.Length;
    }

    /// <summary>A key, button or axis name in the player's language ("Left Shift" under controls.input.LeftShift), else as given.</summary>
    public static string InputName(Runtime runtime, string english) =>
        LanguageState.Text(runtime, "controls.input." + english.Replace(" ", "", StringComparison.Ordinal), english);
}
