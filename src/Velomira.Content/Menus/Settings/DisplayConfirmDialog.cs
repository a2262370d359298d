/*
 * Builds the prompt that asks whether to keep changed display settings, and connects its countdown
 * label and two buttons to a DisplayConfirm component.
 */
using Velomira.Game.Settings;

namespace Velomira.Content.Menus.Settings;

/// <summary>"Keep these settings?" over the settings menu, with the countdown, Keep and Revert (Escape reverts).</summary>
internal static class DisplayConfirmDialog
{
    public static void Build(SceneObject settings)
    {
        var dialog = UiKit.Dialog(settings, "DisplayConfirm", new Vector2(520, 240), out var card).SceneObject;
        // Added to the settings object, not to the dialog, so the component is not switched off
        // along with the dialog it holds.
        var confirm = settings.AddComponent<DisplayConfirm>();
        confirm.dialog = dialog;
        UiKit.Label(card.SceneObject, "Title", "Keep these settings?", FontSizes.Title, Palette.Accent).Band(top: true, 50, 20, 18);
        confirm.countdown = UiKit.Label(card.SceneObject, "Countdown", "", FontSizes.Body, Palette.Text).Band(top: true, 36, 20, 84);
        UiKit.Button(card.SceneObject, "KeepButton", "Keep", confirm.Keep, Palette.Accent, Palette.TextDark)
            .At(Anchor.Bottom, new Vector2(-105, -22), new Vector2(190, 50));
        UiKit.Button(card.SceneObject, "RevertButton", "Revert", confirm.Revert).AsCancel()
            .At(Anchor.Bottom, new Vector2(105, -22), new Vector2(190, 50));
        dialog.SetActive(false);
    }
}
