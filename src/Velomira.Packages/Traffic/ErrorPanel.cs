namespace Velomira.Packages.Traffic;

/// <summary>A message card with a close button, for what the player must be told (not enough tokens, no video).</summary>
public sealed class ErrorPanel : Behaviour
{
    public SceneObject? panel;
    public Text? message;

    public static ErrorPanel? Instance => SingleInstance<ErrorPanel>.Get();

    public void ShowError(string text)
    {
        // A second call while the card is open simply replaces the text.
        if (message is not null) message.Value = text;
        panel?.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);

    public bool IsShown => panel is { ActiveSelf: true };

    /// <summary>A hidden error card on its own canvas.</summary>
    public static ErrorPanel Create(Runtime runtime)
    {
        var (result, backdrop, card) = TemplateUi.Modal<ErrorPanel>(runtime, "Error", 60, new Vector2(620f, 300f));
        result.panel = backdrop;
        result.message = TemplateUi.Label(card, "Message", "", 28f, new Vector2(0f, 30f), new Vector2(560f, 160f), Color.White);
        TemplateUi.Button(card, "Close", "Close", new Vector2(0f, -30f), result.Close).Cancel = true;
        backdrop.SetActive(false);
        return result;
    }
}
