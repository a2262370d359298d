using Velomira.Engine.Scenes;

namespace Velomira.Engine.UI;

/// <summary>Lays out every active canvas, finds what the pointer is over, and routes pointer and typing events.</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;
    private readonly List<UiNode> nodes = [];
    private readonly List<(Canvas Canvas, int Order, int Seq)> canvases = [];
    private SceneObject? pressedHandler;

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The smallest and largest <see cref="TextScale"/>.</summary>
    public const float MinTextScale = 0.8f, MaxTextScale = 1.3f;
    private float textScale = 1f;

    /// <summary>
    /// The player's text size: every label is drawn at its font size times this (then fitted to its box as always).
    /// Clamped to <see cref="MinTextScale"/>..<see cref="MaxTextScale"/>; not a number reads as 1.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinTextScale, MaxTextScale);
    }

    /// <summary>The pixel size <paramref name="text"/> is drawn at on a canvas of <paramref name="canvasScale"/>.</summary>
    public float DrawnFontSize(Text text, float canvasScale) => MathF.Round(text.FontSize * canvasScale * textScale);

    /// <summary>Every visible UI object of the last layout, back to front.</summary>
    public ListView<UiNode> Nodes => new(nodes);

    /// <summary>The UI object under the pointer in this frame, or null.</summary>
    public SceneObject? HoveredObject { get; private set; }
    /// <summary>The UI object the pointer was pressed on, while it is held; else null.</summary>
    public SceneObject? PressedObject { get; private set; }
    /// <summary>The field that has keyboard focus, or null.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Gives keyboard focus to <paramref name="field"/> (null takes it away) and puts its caret at the end.</summary>
    public void Focus(InputField? field)
    {
        if (field is not null && !field.IsAlive) field = null;
        Focused = field;
        if (field is not null) field.CaretPosition = field.Text.Length;
    }

    /// <summary>Lays out all canvases for a window of <paramref name="screen"/> pixels.</summary>
    public void Layout(Vector2 screen)
    {
        nodes.Clear();
        canvases.Clear();
        var seq = 0;
        var overlay = runtime.Overlays.Scene;
        foreach (var canvas in runtime.Objects.Canvases)
        {
            if (canvas.IsDestroyed || !canvas.SceneObject.ActiveInHierarchy || HasCanvasAbove(canvas.SceneObject)) continue;
            var boost = canvas.SceneObject.Scene == overlay ? 1_000_000 : 0;
            canvases.Add((canvas, canvas.SortOrder + boost, seq++));
        }
        canvases.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        foreach (var (canvas, _, _) in canvases)
        {
            var scale = canvas.ScaleFor(screen.X, screen.Y);
            canvas.Scale = scale;
            var root = new Rect(0, 0, screen.X / scale, screen.Y / scale);
            var t = canvas.Transform;
            for (var i = 0; i < t.ChildCount; i++) LayoutNode(t.GetChild(i).SceneObject, root, canvas, scale);
        }
    }

    /// <summary>A canvas inside another canvas is laid out as part of the outer one.</summary>
    private static bool HasCanvasAbove(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    private void LayoutNode(SceneObject o, Rect parent, Canvas canvas, float scale)
    {
        if (!o.ActiveSelf) return;
        var rt = o.GetComponent<RectTransform>();
        var rect = rt?.Compute(parent) ?? parent;
        var screen = new Rect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        if (rt is not null)
        {
            rt.CanvasRect = rect;
            rt.ScreenRect = screen;
        }
        nodes.Add(new UiNode(o, screen, canvas));
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) LayoutNode(t.GetChild(i).SceneObject, rect, canvas, scale);
    }

    /// <summary>Frame step 2: pointer events to the object under the pointer, typing to the focused field.</summary>
    internal void Dispatch(Vector2 screen, bool overlayOnly)
    {
        Layout(screen);
        var input = runtime.Input;
        // A press on an immediate-mode control belongs to that control alone.
        var hit = runtime.Gui.Covers(input.MousePosition) ? null : HitTest(input.MousePosition, overlayOnly ? runtime.Overlays.Scene : null);
        HoveredObject = hit;
        if (input.GetMouseButtonDown(0) || input.GetMouseButtonUp(0)) PointerEvents(screen, hit, overlayOnly);
        if (input.GetKeyDown(Input.Key.Escape) && TopCancel(screen, overlayOnly ? runtime.Overlays.Scene : null) is { } cancel)
        {
            input.Use(Input.Key.Escape);
            runtime.Call(cancel, static b => ((Button)b).Press(), "Cancel");
        }
        if (Focused is null && EnterDown(input) is { } enter && TopButton(screen, overlayOnly ? runtime.Overlays.Scene : null, defaults: true) is { } ok)
        {
            input.Use(enter);
            runtime.Call(ok, static b => ((Button)b).Press(), "Default");
        }
        if (Focused is { } f)
        {
            if (!f.IsAlive || !f.IsActiveAndEnabled) Focused = null;
            else if (!overlayOnly) f.ApplyTyping(input);
        }
    }

    private void PointerEvents(Vector2 screen, SceneObject? hit, bool overlayOnly)
    {
        var input = runtime.Input;
        var evt = new PointerEvent(input.MousePosition, 0);
        if (input.GetMouseButtonDown(0))
        {
            PressedObject = hit;
            pressedHandler = hit is null ? null : HandlerFor(hit);
            var field = hit?.GetComponentInParent<InputField>();
            if (field is null && Focused is not null) Focus(null);
            if (pressedHandler is not null) Send(pressedHandler, static (b, e) => b.OnPointerDown(e), evt);
            if (hit is null && !overlayOnly && !runtime.Gui.Covers(input.MousePosition)) MouseDownIn3D(screen, input.MousePosition);
        }
        if (input.GetMouseButtonUp(0))
        {
            var releasedOver = hit is null ? null : HandlerFor(hit);
            var handler = pressedHandler;
            PressedObject = null;
            pressedHandler = null;
            if (handler is { IsDestroyed: false })
            {
                Send(handler, static (b, e) => b.OnPointerUp(e), evt);
                if (releasedOver == handler) Send(handler, static (b, e) => b.OnPointerClick(e), evt);
            }
        }
    }

    private static Input.Key? EnterDown(Input.InputState input) =>
        input.GetKeyDown(Input.Key.Enter) ? Input.Key.Enter : input.GetKeyDown(Input.Key.KpEnter) ? Input.Key.KpEnter : null;

    private Button? TopCancel(Vector2 screen, Scene? only) => TopButton(screen, only, defaults: false);

    /// <summary>
    /// The topmost interactable cancel (or default) button, searched down to the first full-window pointer-blocking backdrop.
    /// </summary>
    private Button? TopButton(Vector2 screen, Scene? only, bool defaults)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (only is not null && n.Object.Scene != only) continue;
            if (n.Object.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true } b && (defaults ? b.Default : b.Cancel)) return b;
            if (n.Object.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true } &&
                n.ScreenRect.Width >= screen.X - 0.5f && n.ScreenRect.Height >= screen.Y - 0.5f) return null;
        }
        return null;
    }

    /// <summary>A press on the 3D view: behaviours on the collider under the pointer get OnMouseDown.</summary>
    private void MouseDownIn3D(Vector2 screen, Vector2 pointer)
    {
        if (runtime.PhysicsIfCreated is not { } physics || Rendering.Camera.Main(runtime) is not { } camera) return;
        var (origin, direction) = camera.ScreenPointToRay(pointer, screen);
        if (!physics.Raycast(origin, direction, out var hit, camera.FarClip)) return;
        var target = hit.Collider.SceneObject;
        foreach (var c in target.Components.ToArray())
            if (c is Behaviour { IsActiveAndEnabled: true } b) runtime.Call(b, static x => x.OnMouseDown(), "OnMouseDown");
    }

    /// <summary>The topmost raycast target under <paramref name="p"/>, optionally only in one scene.</summary>
    public SceneObject? HitTest(Vector2 p, Scene? only = null)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (only is not null && n.Object.Scene != only) continue;
            if (!n.ScreenRect.Contains(p)) continue;
            var g = n.Object.GetComponent<Graphic>();
            if (g is { RaycastTarget: true, Enabled: true }) return n.Object;
        }
        return null;
    }

    private static SceneObject? HandlerFor(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is not null) return null;
            foreach (var c in t.SceneObject.Components)
                if (c is Behaviour b && PointerHooks.Handles(b.GetType())) return t.SceneObject;
        }
        return null;
    }

    private void Send(SceneObject target, Action<Behaviour, PointerEvent> hook, PointerEvent e)
    {
        foreach (var c in target.Components.ToArray())
            if (c is Behaviour { IsActiveAndEnabled: true } b && PointerHooks.Handles(b.GetType()))
                runtime.Call(b, x => hook(x, e), "pointer");
    }

    private static class PointerHooks
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Cache = new();

        public static bool Handles(Type t) => Cache.GetOrAdd(t, static type =>
            new[] { nameof(Behaviour.OnPointerDown), nameof(Behaviour.OnPointerUp), nameof(Behaviour.OnPointerClick) }
                .Any(n => type.GetMethod(n, [typeof(PointerEvent)])?.DeclaringType != typeof(Behaviour)));
    }
}
