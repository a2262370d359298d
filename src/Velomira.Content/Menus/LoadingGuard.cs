namespace Velomira.Content.Menus;

/// <summary>
/// While the loading screen is up, a refused load (a scene not in this build) brings the menu back with a
/// note instead of leaving the player on a loading screen that never ends.
/// </summary>
public sealed class LoadingGuard : Behaviour
{
    public MenuHandlerMainMenu? menu;
    private Action<string>? onRefused;

    public override void OnEnable()
    {
        onRefused ??= _ => Recover();
        Runtime.Scenes.LoadRefused += onRefused;
    }

    public override void OnDisable()
    {
        if (onRefused is not null) Runtime.Scenes.LoadRefused -= onRefused;
    }

    private void Recover()
    {
        if (menu?.entranceMenu is not { } entrance) return;
        Runtime.App.ShowToast("This map is not available yet.");
        menu.EnableBackground();
        menu.EnableMenu(entrance);
    }
}
