using Velomira.Engine;

namespace Velomira.Game.Menus;

/// <summary>
/// What the main menu needs from the traffic template's properties asset and error panel. The template
/// plugs its own values in; until then the defaults run the menu at normal speed and show the error as a toast.
/// </summary>
public sealed class GameplayTemplateSeam
{
    /// <summary>The template's configured time scale.</summary>
    public float timeScale = 1f;

    /// <summary>The template's money-for-testing switch: every menu start stores 100000 tokens.</summary>
    public bool moneyForTesting;

    /// <summary>Shows the template's error panel with a message; null falls back to a toast.</summary>
    public Action<string>? showErrorPanel;

    public void ShowError(Runtime runtime, string message)
    {
        runtime.Log.Info("main menu: " + message);
        if (showErrorPanel is not null) showErrorPanel(message);
        else runtime.App.ShowToast(message, 4f);
    }
}
