/*
 * Shows how a session ended and offers the ways out of it. Create builds the card hidden and ties
 * its buttons to the gameplay handler, which later calls Show with the end state and score once
 * its delay has passed.
 */
namespace Velomira.Packages.Traffic;

/// <summary>The end-of-session card: a title by how it ended, the score, and restart and main-menu buttons.</summary>
public sealed class GameOverPanel : Behaviour
{
    public SceneObject? panel;
    public Text? title;
    public Text? score;
    public Button? restartButton;
    public Button? mainMenuButton;

    /// <summary>
    /// GameOver and undefined values share the fallback title.
    /// </summary>
    public static string TitleFor(GameOverState state) => state switch
    {
        GameOverState.OutOfBattery => "Out Of Battery",
        GameOverState.Win => "You Win",
        _ => "Game Over",
    };

    public void Show(GameOverState state, int points)
    {
        if (title is not null) title.Value = TitleFor(state);
        // The invariant culture keeps the number's format the same whatever the player's locale.
        if (score is not null) score.Value = "Score: " + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        panel?.SetActive(true);
    }

    public void Hide() => panel?.SetActive(false);

    public bool IsShown => panel is { ActiveSelf: true };

    /// <summary>A hidden panel on its own canvas above the HUD, wired to <paramref name="handler"/>.</summary>
    public static GameOverPanel Create(GameplayHandler handler)
    {
        var (result, backdrop, card) = TemplateUi.Modal<GameOverPanel>(handler.Runtime, "Game Over", 50, new Vector2(560f, 340f));
        result.panel = backdrop;
        result.title = TemplateUi.Label(card, "Title", "Game Over", 48f, new Vector2(0f, 36f), new Vector2(520f, 64f), Color.White);
        result.score = TemplateUi.Label(card, "Score", "Score: 0", 30f, new Vector2(0f, 118f), new Vector2(520f, 44f), TemplateUi.Accent);
        // Both buttons go through the handler because it restores the time scale and unpauses the
        // audio before loading a scene; the session's end leaves them at 0 and paused.
        result.restartButton = TemplateUi.Button(card, "Restart", "Restart", new Vector2(-124f, -36f), handler.RestartScene);
        result.mainMenuButton = TemplateUi.Button(card, "Main Menu", "Main Menu", new Vector2(124f, -36f), handler.MainMenu);
        backdrop.SetActive(false);
        return result;
    }
}
