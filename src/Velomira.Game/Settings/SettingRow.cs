/*
 * Redraws the value label every frame, so a change made elsewhere, such as a display trial running
 * out, shows without an event; the buttons step the choice and redraw at once.
 */
namespace Velomira.Game.Settings;

/// <summary>A settings row's value label, kept to what is stored, and its step buttons.</summary>
public sealed class SettingRow : Behaviour
{
    public SettingChoice? choice;
    public Text? value;

    public override void Update() => Show();

    public void Previous() => Step(-1);

    public void Next() => Step(+1);

    private void Step(int by)
    {
        if (choice is null) return;
        choice.Step(Runtime, by);
        Show();
    }

    private void Show()
    {
        if (choice is null || value is null) return;
        var choices = choice.Choices(Runtime);
        if (choices.Count == 0) return;
        var text = choices[Math.Clamp(choice.Current(Runtime), 0, choices.Count - 1)];
        // Show runs each frame, so the label is assigned only when its text differs.
        if (value.Value != text) value.Value = text;
    }
}
