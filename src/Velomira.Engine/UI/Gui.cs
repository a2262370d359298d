using Velomira.Engine.Rendering;

namespace Velomira.Engine.UI;

/// <summary>
/// The immediate-mode GUI used from <see cref="Behaviour.OnGUI"/>: each call draws a control for this
/// frame (in screen pixels from the top-left, drawn above every canvas) and answers whether it was used.
/// A press that lands on a control drawn in the previous frame does not reach the canvases or the 3D view
/// below. <see cref="Color"/> and <see cref="Skin"/> go back to white and the built-in skin before each pass.
/// Main thread only.
/// </summary>
public sealed class Gui
{
    private readonly GuiSkin builtInSkin = new();
    private readonly Runtime runtime;
    private readonly List<GuiControl> controls = [];
    private readonly Stack<(Vector2 Offset, Rect? Clip)> views = new();
    private Vector2 pressOrigin = new(float.NaN, float.NaN);
    private Vector2 offset;
    private Rect? clip;

    internal Gui(Runtime runtime)
    {
        this.runtime = runtime;
        Skin = builtInSkin;
    }

    /// <summary>The controls of the current frame, in call order (drawn back to front).</summary>
    public IReadOnlyList<GuiControl> Controls => controls;

    /// <summary>Tints every control made after it is set (its alpha fades them); white until changed in a pass.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The styles of controls given none; the built-in skin until changed in a pass.</summary>
    public GuiSkin Skin { get; set; }

    /// <summary>
    /// Draws a button; true in the frame the left button is released over it after being pressed over
    /// it. Call it every frame the button should stay on screen.
    /// </summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        var r = Place(rect);
        Add(new GuiControl(r, text, style ?? Skin.Button) { Kind = GuiControlKind.Button, Pressed = Holding(r) });
        return Clicked(r);
    }

    /// <summary>A button showing <paramref name="image"/> (fitted inside the style's padding); true as for <see cref="Button(Rect, string, GuiStyle?)"/>.</summary>
    public bool Button(Rect rect, Texture2D image, GuiStyle? style = null)
    {
        var r = Place(rect);
        Add(new GuiControl(r, "", style ?? Skin.Button) { Kind = GuiControlKind.PictureButton, Texture = image, Pressed = Holding(r), Source = new Rect(0, 0, 1, 1) });
        return Clicked(r);
    }

    /// <summary>Draws a box (the style's background) with an optional caption; it answers nothing but covers what is below.</summary>
    public void Box(Rect rect, string text = "", GuiStyle? style = null) =>
        Add(new GuiControl(Place(rect), text, style ?? Skin.Box) { Kind = GuiControlKind.Box });

    /// <summary>Draws a text in <paramref name="rect"/>; a text wider than the rectangle runs on past its right edge.</summary>
    public void Label(Rect rect, string text, GuiStyle? style = null) =>
        Add(new GuiControl(Place(rect), text, style ?? Skin.Label) { Kind = GuiControlKind.Label });

    /// <summary>
    /// Draws a toggle with an optional caption and answers its new state: flipped in the frame the left button is
    /// released over it after being pressed over it, otherwise <paramref name="value"/>.
    /// </summary>
    public bool Toggle(Rect rect, bool value, string text = "", GuiStyle? style = null)
    {
        var r = Place(rect);
        var next = Clicked(r) ? !value : value;
        Add(new GuiControl(r, text, style ?? Skin.Toggle) { Kind = GuiControlKind.Toggle, Value = next ? 1f : 0f, Pressed = Holding(r) });
        return next;
    }

    /// <summary>
    /// Draws a horizontal slider from <paramref name="left"/> (at the left end) to <paramref name="right"/> and answers
    /// its value: while the left button, pressed on the slider, is held, the value under the pointer; otherwise
    /// <paramref name="value"/>. The thumb is as wide as the slider is high.
    /// </summary>
    public float HorizontalSlider(Rect rect, float value, float left, float right, GuiStyle? slider = null, GuiStyle? thumb = null)
    {
        var r = Place(rect);
        var thumbWidth = MathF.Min(r.Height, r.Width);
        if (Holding(r) && right != left)
        {
            var t = (runtime.Input.MousePosition.X - r.X - thumbWidth / 2f) / MathF.Max(1f, r.Width - thumbWidth);
            value = left + Math.Clamp(t, 0f, 1f) * (right - left);
        }
        var place = right == left ? 0f : Math.Clamp((value - left) / (right - left), 0f, 1f);
        Add(new GuiControl(r, "", slider ?? Skin.HorizontalSlider) { Kind = GuiControlKind.Slider, Value = place, Pressed = Holding(r) });
        Add(new GuiControl(new Rect(r.X + place * (r.Width - thumbWidth), r.Y, thumbWidth, r.Height), "", thumb ?? Skin.HorizontalSliderThumb)
            { Kind = GuiControlKind.Box, Pressed = Holding(r) });
        return value;
    }

    /// <summary>
    /// Draws <paramref name="texture"/> into <paramref name="rect"/>, fitted by <paramref name="mode"/> for a picture of
    /// width over height <paramref name="imageAspect"/> (0: the texture's own), tinted by <see cref="Color"/>. Without
    /// <paramref name="alphaBlend"/> the picture's alpha is ignored and it covers what is behind.
    /// </summary>
    public void DrawTexture(Rect rect, Texture2D texture, ScaleMode mode = ScaleMode.StretchToFill, bool alphaBlend = true, float imageAspect = 0f)
    {
        var r = Place(rect);
        var aspect = imageAspect > 0f ? imageAspect : (float)texture.Width / texture.Height;
        var rectAspect = r.Width / MathF.Max(1e-6f, r.Height);
        var source = new Rect(0, 0, 1, 1);
        switch (mode)
        {
            case ScaleMode.ScaleAndCrop when rectAspect < aspect:
                var w = rectAspect / aspect;
                source = new Rect((1f - w) / 2f, 0, w, 1);
                break;
            case ScaleMode.ScaleAndCrop when rectAspect > aspect:
                var h = aspect / rectAspect;
                source = new Rect(0, (1f - h) / 2f, 1, h);
                break;
            case ScaleMode.ScaleToFit:
                r = Fit(r, aspect);
                break;
        }
        Add(new GuiControl(r, "", null) { Kind = GuiControlKind.Texture, Texture = texture, Source = source, AlphaBlend = alphaBlend });
    }

    /// <summary>
    /// Starts a scroll view: <paramref name="position"/> is where it sits on screen, <paramref name="view"/> the size of
    /// what it holds. Controls made until <see cref="EndScrollView"/> use the content's coordinates, moved by the scroll
    /// position, and show only inside <paramref name="position"/>. Answers the scroll position limited to the content
    /// (the mouse wheel over the view moves it across); a horizontal scroll bar shows when the content is wider.
    /// </summary>
    public Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect view)
    {
        var screen = Place(position);
        var maxX = MathF.Max(0f, view.Width - screen.Width);
        var maxY = MathF.Max(0f, view.Height - screen.Height);
        if (screen.Contains(runtime.Input.MousePosition) && InClip(runtime.Input.MousePosition))
            scrollPosition.X -= runtime.Input.ScrollWheel * screen.Width / 7f;
        scrollPosition = new Vector2(Math.Clamp(scrollPosition.X, 0f, maxX), Math.Clamp(scrollPosition.Y, 0f, maxY));
        if (maxX > 0f)
        {
            var bar = new Rect(screen.X, screen.Bottom - 6f, screen.Width, 6f);
            Add(new GuiControl(bar, "", Skin.HorizontalScrollbar)
                { Kind = GuiControlKind.ScrollBar, Value = scrollPosition.X / maxX, Source = new Rect(0, 0, screen.Width / view.Width, 1) });
        }
        views.Push((offset, clip));
        offset = new Vector2(screen.X - scrollPosition.X - view.X, screen.Y - scrollPosition.Y - view.Y);
        clip = clip is { } outer ? Intersect(outer, screen) : screen;
        return scrollPosition;
    }

    /// <summary>Ends the innermost scroll view.</summary>
    public void EndScrollView()
    {
        if (views.Count == 0) throw new InvalidOperationException("EndScrollView without BeginScrollView.");
        (offset, clip) = views.Pop();
    }

    /// <summary>True when <paramref name="point"/> is over a control of the last GUI pass.</summary>
    public bool Covers(Vector2 point)
    {
        foreach (var c in controls)
            if (c.Rect.Contains(point) && (c.Clip is not { } k || k.Contains(point))) return true;
        return false;
    }

    /// <summary>Before the frame's GUI pass: the previous frame's controls are dropped, colour and skin reset.</summary>
    internal void BeginPass()
    {
        controls.Clear();
        views.Clear();
        offset = Vector2.Zero;
        clip = null;
        Color = Color.White;
        Skin = builtInSkin;
        if (runtime.Input.GetMouseButtonDown(0)) pressOrigin = runtime.Input.MousePosition;
    }

    private void Add(GuiControl control) => controls.Add(control with { Tint = Color, Clip = clip });

    private Rect Place(Rect rect) => new(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);

    private bool InClip(Vector2 p) => clip is not { } k || k.Contains(p);

    private bool Over(Rect r, Vector2 p) => r.Contains(p) && InClip(p);

    private bool Holding(Rect r) => runtime.Input.GetMouseButton(0) && Over(r, pressOrigin);

    private bool Clicked(Rect r)
    {
        var input = runtime.Input;
        return input.GetMouseButtonUp(0) && Over(r, input.MousePosition) && Over(r, pressOrigin);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        var rectAspect = r.Width / MathF.Max(1e-6f, r.Height);
        if (rectAspect > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0, MathF.Min(a.Right, b.Right) - x), MathF.Max(0, MathF.Min(a.Bottom, b.Bottom) - y));
    }
}
