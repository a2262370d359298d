/*
 * Builds a framed flag in the header and gives LangSystem, on the same object, the flag image and
 * the set of pictures; a press on the frame runs its switchBttn.
 */
using Velomira.Game.UI;

namespace Velomira.Content.Garage;

/// <summary>The flag button in the garage header: each press switches the game to the next language.</summary>
internal static class LanguageButton
{
    public static void Build(SceneObject bar, Vector2 position)
    {
        var frame = UiKit.Panel(bar, "LanguageButton", Palette.PanelRaised, 12f, Palette.Outline).At(Anchor.Right, position, new Vector2(72, 48));
        var flag = UiKit.Panel(frame.SceneObject, "Flag", Color.White, 4f).At(Anchor.Center, Vector2.Zero, new Vector2(48, 32));
        // The flag lies over the frame that holds the Button, so it must let presses through.
        flag.RaycastTarget = false;
        var system = frame.SceneObject.AddComponent<LangSystem>();
        system.langBttnImg = flag;
        system.flags = Flags.ForLanguages();
        frame.SceneObject.AddComponent<Button>().OnClick.AddListener(system.switchBttn);
        frame.SceneObject.AddComponent<ButtonSound>();
    }
}
