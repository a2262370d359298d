namespace Velomira.Engine.Tests.UI;

/// <summary>Left-button moves that UI tests step one frame each.</summary>
internal static class PointerSteps
{
    /// <summary>Holds the button down at <paramref name="at"/> (a press, or a drag there while held) for one frame.</summary>
    public static void PressAt(this TestGame game, Vector2 at)
    {
        game.Input.MouseDown(at);
        game.Step();
    }

    /// <summary>Lets the button go and steps the frame that sees it.</summary>
    public static void Release(this TestGame game)
    {
        game.Input.MouseUp();
        game.Step();
    }
}
