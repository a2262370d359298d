namespace Velomira.Content.Menus;

/// <summary>Writes "On" or "Off" beside the sound switch, following the menu's sound flag.</summary>
public sealed class SoundStateLabel : Behaviour
{
    public MenuHandlerMainMenu? menu;
    public Text? label;

    public void Bind(MenuHandlerMainMenu m, Text l) => (menu, label) = (m, l);

    public override void LateUpdate()
    {
        if (menu is null || label is null) return;
        var value = menu.soundsOn ? "On" : "Off";
        if (label.Value != value) label.Value = value;
    }
}
