namespace Velomira.Content.Menus;

/// <summary>Names the screen in the header: main menu, garage or showroom.</summary>
public sealed class ScreenTitle : Behaviour
{
    public MenuHandlerMainMenu? menu;
    public Text? label;

    public override void LateUpdate()
    {
        if (menu is null || label is null) return;
        // The showroom is tested first, so it wins if both menus are active.
        var title = menu.showroom is { ActiveSelf: true } ? "Showroom"
            : menu.selectVehicleMenu is { ActiveSelf: true } ? "Garage"
            : "Main menu";
        if (label.Value != title) label.Value = title;
    }
}
