using Velomira.Packages.Traffic;

namespace Velomira.Game.Menus;

/// <summary>
/// What the main menu needs from the traffic template's properties asset and error panel. The template
/// plugs its own values in; until then the defaults run the menu at normal speed, and errors go to the
/// template's error panel in the scene (made on first use when the scene has none).
/// </summary>
public sealed class GameplayTemplateSeam
{
    /// <summary>The template's configured time scale.</summary>
    public float timeScale = 1f;

    /// <summary>The template's money-for-testing switch: every menu start stores 100000 tokens.</summary>
    public bool moneyForTesting;

    /// <summary>Shows an error message in place of the template's error panel (tests); null uses the panel.</summary>
    public Action<string>? showErrorPanel;

    public void ShowError(Runtime runtime, string message)
    {
        runtime.Log.Info("main menu: " + message);
        if (showErrorPanel is not null) showErrorPanel(message);
        else (ErrorPanel.Instance ?? ErrorPanel.Create(runtime)).ShowError(message);
    }
}
