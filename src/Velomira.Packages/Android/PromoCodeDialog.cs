/*
 * Asks the player to use or cancel a promo code and hands the reply to a callback exactly as text.
 * Show builds the whole dialog and gives it to the overlays, which drive it through IOverlay. A
 * button click or Escape only records the reply in chosen, which makes Finished true. Close then
 * removes the scene objects and delivers the reply.
 */
using Velomira.Engine.Input;
using static Velomira.Packages.UI.UiParts;

namespace Velomira.Packages.Android;

/// <summary>The promo-code prompt: the message, the code and two buttons; the answer is "yes" or "no".</summary>
internal sealed class PromoCodeDialog : IOverlay
{
    private readonly Runtime runtime;
    private readonly SceneObject root;
    private readonly Action<string> answer;
    /// <summary>
    /// Null until the player replies; the first reply stays.
    /// </summary>
    private string? chosen;

    private PromoCodeDialog(Runtime runtime, string message, string code, Action<string> answer)
    {
        this.runtime = runtime;
        this.answer = answer;
        root = runtime.Overlays.CreateRoot("PromoCodeDialog");
        root.AddComponent<Canvas>().SortOrder = 900;
        Paint(Child(root, "PromoCodeShade").Fill().SceneObject, Color.FromHex("#05070DB0"));
        var card = Child(root, "PromoCodeCard").At(Anchor.Center, Vector2.Zero, new Vector2(560, 300));
        Paint(card.SceneObject, Color.FromHex("#1B2236"), radius: 16f, outline: Color.FromHex("#3A4560"));
        Label(Child(card.SceneObject, "PromoCodeMessage").At(Anchor.Top, new Vector2(0, 26), new Vector2(500, 80)).SceneObject, message, 24f, Color.White).Wrap = true;
        var codeBox = Child(card.SceneObject, "PromoCodeCode").At(Anchor.Top, new Vector2(0, 116), new Vector2(320, 60));
        Paint(codeBox.SceneObject, Color.FromHex("#0B0F18"), radius: 8f);
        Label(Child(codeBox.SceneObject, "PromoCodeCodeText").Fill().SceneObject, code, 30f, Color.FromHex("#F5A623"));
        AddButton(card.SceneObject, "PromoCodeUse", "Use code", new Vector2(-120, -30), "yes");
        AddButton(card.SceneObject, "PromoCodeCancel", "Cancel", new Vector2(120, -30), "no");
    }

    public static void Show(Runtime runtime, string message, string code, Action<string> answer) =>
        runtime.Overlays.Show(new PromoCodeDialog(runtime, message, code, answer));

    /// <summary>
    /// The reply is both the text sent back and the choice of colour: only "yes" gets the orange
    /// fill.
    /// </summary>
    private void AddButton(SceneObject card, string name, string caption, Vector2 at, string reply)
    {
        var rect = Child(card, name).At(Anchor.Bottom, at, new Vector2(200, 56));
        Paint(rect.SceneObject, reply == "yes" ? Color.FromHex("#E8772E") : Color.FromHex("#2A3142"), radius: 10f);
        Label(Child(rect.SceneObject, name + "Text").Fill().SceneObject, caption, 24f, Color.White);
        // The ??= keeps the first click if a second button is pressed before the dialog closes.
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(() => chosen ??= reply);
    }

    public bool SuspendsGame => false;
    public bool Finished => chosen is not null;

    public void Tick(float unscaledSeconds)
    {
        // Escape counts as Cancel, but the null check keeps it from overwriting a button already
        // clicked.
        if (chosen is null && runtime.Input.GetKeyDown(Key.Escape)) chosen = "no";
    }

    /// <summary>
    /// The callback runs last, when the dialog is already hidden and destroyed, so it does not run
    /// with this dialog still showing. Closing without a choice answers "no", so the caller still
    /// hears back.
    /// </summary>
    public void Close()
    {
        root.SetActive(false);
        root.Destroy();
        answer(chosen ?? "no");
    }
}
