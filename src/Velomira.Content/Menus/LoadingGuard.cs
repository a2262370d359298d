using Velomira.Engine;
using Velomira.Game.Menus;

namespace Velomira.Content.Menus;

/// <summary>
/// A scene load is applied on the next frame; if the loading screen is still up a moment later the load
/// was refused (a scene not in this build), so the menu comes back with a note instead of hanging.
/// </summary>
public sealed class LoadingGuard : Behaviour
{
    public const float Patience = 1f;
    public MenuHandlerMainMenu? menu;
    private float shownAt;

    public override void OnEnable() => shownAt = Time.UnscaledTime;

    public override void Update()
    {
        if (Time.UnscaledTime - shownAt < Patience || menu?.entranceMenu is not { } entrance) return;
        Runtime.App.ShowToast("This map is not available yet.");
        menu.EnableBackground();
        menu.EnableMenu(entrance);
    }
}
