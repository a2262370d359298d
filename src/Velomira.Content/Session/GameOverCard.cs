using System.Globalization;
using Velomira.Game.UI;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Session;

/// <summary>The open maps' game-over card, standing in for the kit's own panel so only one card shows: the kit's title for how the session ended and the score.</summary>
public sealed class GameOverCard : Behaviour
{
    public Text? title;
    public Text? score;
    /// <summary>The on-screen pedals and wheel: nothing is left to drive once the card is up.</summary>
    public SceneObject? drivingControls;

    public override void OnEnable() => drivingControls?.SetActive(false);

    /// <summary>Takes over the kit's game-over screen; the HUD controller activates this card on player-died.</summary>
    public void Attach(GameplayHandler handler) => handler.gameOverScreen = Show;

    public void Show(GameOverState state, int points)
    {
        var english = GameOverPanel.TitleFor(state);
        if (title is not null)
        {
            // The label's translator follows the new title, so a language change while the card is up keeps it.
            if (title.GetComponent<LocalizedText>() is { } localized && Localization.AutoLocalize.EnglishKeys(Runtime).TryGetValue(english, out var key))
                localized.key = key;
            title.Value = Localization.AutoLocalize.Translate(Runtime, english);
        }
        if (score is not null)
        {
            // The score is composed here; the translator would put the built-in story text back.
            if (score.GetComponent<LocalizedText>() is { } story) story.Enabled = false;
            score.Value = Localization.AutoLocalize.Translate(Runtime, "Score") + ": " + points.ToString(CultureInfo.InvariantCulture);
        }
        SceneObject.SetActive(true);
    }
}
