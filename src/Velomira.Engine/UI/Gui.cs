using System.Numerics;

namespace Velomira.Engine.UI;

/// <summary>
/// The immediate-mode GUI used from <see cref="Behaviour.OnGUI"/>: each call draws a control for this
/// frame (in screen pixels, drawn above every canvas) and answers whether it was used. A press that
/// lands on a control drawn in the previous frame does not reach the canvases or the 3D view below.
/// Main thread only.
/// </summary>
public sealed class Gui
{
    private readonly Runtime runtime;
    private readonly List<GuiControl> controls = [];
    private Vector2 pressOrigin = new(float.NaN, float.NaN);

    internal Gui(Runtime runtime) => this.runtime = runtime;

    /// <summary>The controls of the current frame, in call order (drawn back to front).</summary>
    public IReadOnlyList<GuiControl> Controls => controls;

    /// <summary>
    /// Draws a button; true in the frame the left button is released over it after being pressed over
    /// it. Call it every frame the button should stay on screen.
    /// </summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        controls.Add(new GuiControl(rect, text, style));
        var input = runtime.Input;
        return input.GetMouseButtonUp(0) && rect.Contains(input.MousePosition) && rect.Contains(pressOrigin);
    }

    /// <summary>True when <paramref name="point"/> is over a control of the last GUI pass.</summary>
    public bool Covers(Vector2 point)
    {
        foreach (var c in controls)
            if (c.Rect.Contains(point)) return true;
        return false;
    }

    /// <summary>Before the frame's GUI pass: the previous frame's controls are dropped.</summary>
    internal void BeginPass()
    {
        controls.Clear();
        if (runtime.Input.GetMouseButtonDown(0)) pressOrigin = runtime.Input.MousePosition;
    }
}
