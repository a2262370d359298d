/*
 * Loads the painting scene by name when the button calls Open.
 */
namespace Velomira.Game.Painting;

/// <summary>The garage's brush-painting button.</summary>
public sealed class OpenPaintScreen : Behaviour
{
    public const string PaintScene = "Paint";

    public void Open() => Runtime.Scenes.LoadScene(PaintScene);
}
