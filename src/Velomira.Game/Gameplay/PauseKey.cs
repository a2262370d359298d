using Velomira.Engine.Input;
using Velomira.Packages.Controls;

namespace Velomira.Game.Gameplay;

/// <summary>
/// The pause control (Escape or a gamepad's Start by default) opens the pause menu while driving. Closing it is the menu's own Resume
/// button, which Escape presses as the screen's cancel button; mission panels and game over keep Escape too.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public MenuHandlerGameplay? menu;

    public override void Update()
    {
        if (menu is null || !ControlBindings.For(Runtime).Down(Runtime.Input, ControlAction.Pause)) return;
        // A mission panel or the game over has stopped the clock or hidden the HUD: not a moment to pause.
        var driving = !menu.optionsMenuOn && Runtime.Time.TimeScale > 0f &&
            menu.gameplayCanvas is { ActiveInHierarchy: true } && menu.gameoverCanvas is not { ActiveInHierarchy: true };
        if (!driving) return;
        Runtime.Input.Use(Key.Escape);
        menu.OptionsMenu();
    }
}
