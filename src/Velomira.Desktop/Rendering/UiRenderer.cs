/*
 * Turns one frame's UI state into raylib calls, where the order of the calls decides what covers
 * what. Draw walks the UI nodes in list order and sends each component down the image, raw texture
 * or text path, then draws the GUI controls and, last, the toasts. Node labels go through a
 * TextCache that fits them to their boxes and keeps their encoded bytes, while captions, toasts
 * and the caret measure plain strings on each call. Pictures come from the TextureCache passed in,
 * whose EndFrame this class leaves to its owner. CheckLabels applies the same font measurement to
 * the labels without drawing.
 */
using Raylib_cs;
using Velomira.Engine;
using Velomira.Engine.UI;
using Rect = Velomira.Engine.UI.Rect;
using EngineColor = Velomira.Engine.Color;
using EngineImage = Velomira.Engine.UI.Image;
using EngineTexture = Velomira.Engine.Rendering.Texture2D;

namespace Velomira.Desktop.Rendering;

/// <summary>Draws the laid-out UI of a frame (canvases and overlays, back to front), the focused caret, the immediate-mode controls and the toasts.</summary>
internal sealed class UiRenderer(UiFont font, TextureCache textures)
{
    /// <summary>
    /// Entries are keyed by the Text object and outlive the frame, so the saving depends on using
    /// the same renderer from frame to frame.
    /// </summary>
    private readonly TextCache layouts = new();
    /// <summary>
    /// Both delegates are made by the first Draw and are null until then. Passing the method itself
    /// at each use would allocate a new delegate per label.
    /// </summary>
    private Func<string, float, float> measure = null!;
    private TextCache.Measure measureUtf8 = null!;

    public static readonly Raylib_cs.Color Background = new(16, 19, 24, 255);
    private const float CaretBlinkSeconds = 0.53f;
    private const float ToastFontSize = 20f;

    public void Draw(Runtime runtime)
    {
        measure ??= Measure;
        measureUtf8 ??= MeasureUtf8;
        // Counts this draw and drops destroyed labels on each 600th. Done before the first lookup,
        // so no entry is removed while its lines are in use.
        layouts.EndFrame();
        var focused = runtime.Ui.Focused;
        foreach (var node in runtime.Ui.Nodes)
        {
            var scale = node.Canvas.Scale;
            foreach (var component in node.Object.Components)
            {
                if (component is Graphic { Enabled: false }) continue;
                switch (component)
                {
                    case EngineImage image:
                        DrawImage(image, node.ScreenRect, scale, node.Object);
                        break;
                    // With no texture or zero alpha no case matches, so nothing is drawn and the
                    // texture's last-used frame in the cache does not advance.
                    case RawImage raw when raw.Texture is { } rawTexture && raw.DrawColor.A > 0:
                        var uv = raw.UvRect;
                        // UvRect holds fractions of the texture and raylib wants texels: a width
                        // of 0.5 on a 256-wide texture takes 128.
                        var source = new Rectangle(uv.X * rawTexture.Width, uv.Y * rawTexture.Height, uv.Width * rawTexture.Width, uv.Height * rawTexture.Height);
                        Raylib.DrawTexturePro(textures.Get(rawTexture), source, ToRectangle(node.ScreenRect), Vector2.Zero, 0f, raw.DrawColor.ToRaylib());
                        break;
                    case Text text:
                        // The player's text size scales every label; fitting to the box still applies.
                        var textScale = scale * runtime.Ui.TextScale;
                        // The last argument is the size without the player's text size, which sets
                        // how far the label may shrink. With FontSize 20, scale 1.5 and TextScale
                        // 1.2, the label asks for 36 against a designed 30, so fitting may go down
                        // to 18 (0.6 of 30), not just to 21.
                        DrawText(text, node.ScreenRect, textScale, MathF.Round(text.FontSize * scale));
                        // Drawn after its text so that it lies on top, and separately from
                        // DrawText, which returns early on an empty field that still needs a
                        // caret.
                        if (focused is not null && focused.TextComponent == text && CaretVisible(runtime))
                            DrawCaret(text, focused, node.ScreenRect, textScale);
                        break;
                }
            }
        }
        DrawGui(runtime);
        DrawToasts(runtime);
    }

    /// <summary>The immediate-mode controls of this frame's GUI pass, above every canvas, each tinted by the GUI colour of its call.</summary>
    private void DrawGui(Runtime runtime)
    {
        // The clip now in force, or null for none. Raylib's scissor does not nest, so a change of
        // clip ends the old one before beginning the next, and neighbours with equal clips share
        // one. Clips A, A, null, B give begin A, end, begin B, end.
        Rect? scissor = null;
        foreach (var control in runtime.Gui.Controls)
        {
            if (control.Clip != scissor)
            {
                if (scissor is not null) Raylib.EndScissorMode();
                scissor = control.Clip;
                if (scissor is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            }
            DrawControl(control);
        }
        // Closes the last control's clip, which would otherwise also cut the toasts drawn next.
        if (scissor is not null) Raylib.EndScissorMode();
    }

    private void DrawControl(GuiControl control)
    {
        var r = ToRectangle(control.Rect);
        var tint = control.Tint.ToRaylib();
        var style = control.Style;
        switch (control.Kind)
        {
            // A Texture or PictureButton control whose texture is null fails its guard and lands
            // in the default case, drawn as a plain button.
            case GuiControlKind.Texture when control.Texture is { } t:
                var src = new Rectangle(control.Source.X * t.Width, control.Source.Y * t.Height, control.Source.Width * t.Width, control.Source.Height * t.Height);
                if (!control.AlphaBlend)
                {
                    // Drawn opaque: the picture's own alpha is ignored.
                    Rlgl.DrawRenderBatchActive();
                    // Raylib queues quads and applies the blend state only when the queue is
                    // flushed, so what was queued earlier has to go out before blending is turned
                    // off.
                    Rlgl.DisableColorBlend();
                }
                Raylib.DrawTexturePro(textures.Get(t), src, r, Vector2.Zero, 0f, tint);
                if (!control.AlphaBlend)
                {
                    // Flushes this picture while blending is still off; enabling it first would
                    // blend the picture after all.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                }
                return;
            case GuiControlKind.Label:
                DrawCaption(control, r, tint, style);
                return;
            case GuiControlKind.ScrollBar:
                GuiBackground(style?.Normal.Background, r, tint, new Raylib_cs.Color(255, 255, 255, 40));
                // The thumb's share of the track, kept to at least a twentieth so it stays
                // visible. It travels over what the share leaves: on a 200-wide track with share
                // 0.25 and Value 0.5, the thumb is 50 wide and starts 75 in.
                var share = Math.Clamp(control.Source.Width, 0.05f, 1f);
                var thumb = new Rectangle(r.X + control.Value * r.Width * (1f - share), r.Y, r.Width * share, r.Height);
                Raylib.DrawRectangleRounded(thumb, 1f, 4, new Raylib_cs.Color(255, 255, 255, (int)(150 * control.Tint.A)));
                return;
            case GuiControlKind.Toggle:
                var on = control.Value > 0.5f;
                var look = on && style?.OnNormal.Background is { } onBack ? onBack : style?.Normal.Background;
                GuiBackground(look, r, tint, new Raylib_cs.Color(40, 46, 60, 230));
                // Without an "on" picture in the style both states share one background, so a
                // centred square of half the control's size marks the toggle as on.
                if (on && style?.OnNormal.Background is null)
                    Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.25f, r.Y + r.Height * 0.25f, r.Width * 0.5f, r.Height * 0.5f), new Raylib_cs.Color((byte)245, (byte)166, (byte)35, (byte)255));
                DrawCaption(control, r, tint, style);
                return;
            case GuiControlKind.PictureButton when control.Texture is { } picture:
                var pressed = control.Pressed && style?.Active.Background is { } active ? active : style?.Normal.Background;
                if (pressed is not null) GuiBackground(pressed, r, tint, default);
                var pad = style?.Padding ?? 0f;
                var inner = new Rectangle(r.X + pad, r.Y + pad, MathF.Max(0, r.Width - 2 * pad), MathF.Max(0, r.Height - 2 * pad));
                // The largest width that keeps the picture's proportions inside the padding. A
                // 200×100 picture in a 100×40 space gets min(100, 80) = 80 by 40, centred with 10
                // free on either side.
                var side = MathF.Min(inner.Width, inner.Height * picture.Width / picture.Height);
                var h = side * picture.Height / picture.Width;
                var fit = new Rectangle(inner.X + (inner.Width - side) / 2f, inner.Y + (inner.Height - h) / 2f, side, h);
                Raylib.DrawTexturePro(textures.Get(picture), new Rectangle(0, 0, picture.Width, picture.Height), fit, Vector2.Zero, 0f, tint);
                return;
            default:
                var back = control.Pressed && style?.Active.Background is { } a ? a : style?.Normal.Background;
                GuiBackground(back, r, tint, new Raylib_cs.Color(40, 46, 60, 230));
                // Labels have their own case above, so captions drawn here are centred whatever
                // alignment the style gives.
                if (control.Text.Length > 0) DrawCaption(control, r, tint, style, centred: control.Kind != GuiControlKind.Label);
                return;
        }
    }

    /// <summary>
    /// Stretches the style's picture over the control, or else fills a rounded plate in the plain
    /// colour, which takes only its alpha from the tint: 230 under a tint alpha of 128 gives 115. A
    /// plain colour with zero alpha draws nothing.
    /// </summary>
    private void GuiBackground(EngineTexture? background, Rectangle r, Raylib_cs.Color tint, Raylib_cs.Color plain)
    {
        if (background is not null)
            Raylib.DrawTexturePro(textures.Get(background), new Rectangle(0, 0, background.Width, background.Height), r, Vector2.Zero, 0f, tint);
        else if (plain.A > 0)
            Raylib.DrawRectangleRounded(r, 0.3f, 0, new Raylib_cs.Color(plain.R, plain.G, plain.B, (byte)(plain.A * tint.A / 255)));
    }

    /// <summary>
    /// The size is used in pixels as the style gives it, or 24 without a style. Unlike node labels,
    /// a caption is neither wrapped nor shrunk to its rectangle, and its vertical placing counts
    /// one line of height.
    /// </summary>
    private void DrawCaption(GuiControl control, Rectangle r, Raylib_cs.Color tint, GuiStyle? style, bool centred = false)
    {
        if (control.Text.Length == 0) return;
        var size = style?.FontSize ?? 24f;
        var width = Measure(control.Text, size);
        var align = centred ? TextAnchor.MiddleCenter : style?.Alignment ?? TextAnchor.UpperLeft;
        var x = align is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft ? r.X
            : align is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight ? r.X + r.Width - width
            : r.X + (r.Width - width) / 2f;
        var y = align is TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight ? r.Y
            : align is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight ? r.Y + r.Height - size
            : r.Y + (r.Height - size) / 2f;
        var colour = (style?.Normal.TextColor ?? EngineColor.White) * control.Tint;
        Raylib.DrawTextEx(font.Font, control.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, colour.ToRaylib());
    }

    private void DrawImage(EngineImage image, Rect rect, float scale, SceneObject owner)
    {
        var color = image.DrawColor;
        // A turned image takes a separate path that draws neither rounded corners nor an outline.
        if (Turned(owner, rect, out var pivot, out var degrees))
        {
            DrawTurned(image, rect, pivot, degrees);
            return;
        }
        var r = ToRectangle(rect);
        var radius = image.CornerRadius * scale;
        // Raylib takes roundness as a share of half the shorter side: a radius of 10 on a 100×40
        // box gives 20 / 40 = 0.5. An empty box gives 0, which avoids dividing by zero.
        var roundness = radius <= 0 || rect.Width <= 0 || rect.Height <= 0
            ? 0f
            : Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        if (image.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, texture.Width, texture.Height), r, Vector2.Zero, 0f, color.ToRaylib());
        }
        else if (color.A > 0)
        {
            if (roundness > 0) Raylib.DrawRectangleRounded(r, roundness, 0, color.ToRaylib());
            else Raylib.DrawRectangleRec(r, color.ToRaylib());
        }
        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
        {
            // The outline is tinted by Tint and tested by its own alpha, so it can show around a
            // fill that is fully transparent.
            var outline = (image.OutlineColor * image.Tint).ToRaylib();
            var thick = MathF.Max(1f, image.OutlineWidth * scale);
            if (roundness > 0) Raylib.DrawRectangleRoundedLinesEx(r, roundness, 0, thick, outline);
            else Raylib.DrawRectangleLinesEx(r, thick, outline);
        }
    }

    /// <summary>
    /// A UI object's own roll (its local z angle) turns its image about its pivot; dial needles use it. Positive z
    /// turns anticlockwise on screen, as in the 3D world seen from the front.
    /// </summary>
    private static bool Turned(SceneObject owner, Rect rect, out Vector2 pivot, out float degrees)
    {
        pivot = default;
        degrees = 0f;
        var q = owner.Transform.LocalRotation;
        if (q == Quaternion.Identity || owner.GetComponent<RectTransform>() is not { } rt) return false;
        // Raylib turns clockwise for positive angles, hence the minus sign. Only the object's own
        // rotation is read, not its parents', and whole turns count as not turned.
        degrees = -owner.Transform.LocalEulerAngles.Z;
        pivot = new Vector2(rect.Width * rt.Pivot.X, rect.Height * rt.Pivot.Y);
        return MathF.Abs(degrees % 360f) > 0.001f;
    }

    private void DrawTurned(EngineImage image, Rect rect, Vector2 pivot, float degrees)
    {
        // Raylib places the pivot, not the corner, at the destination's position, so the pivot is
        // added here. A 40×80 box at (100, 50) with pivot (20, 40) goes to (120, 90), and at zero
        // degrees would cover its old place.
        var dest = new Rectangle(rect.X + pivot.X, rect.Y + pivot.Y, rect.Width, rect.Height);
        var color = image.DrawColor.ToRaylib();
        if (image.Texture is { } texture)
            Raylib.DrawTexturePro(textures.Get(texture), new Rectangle(0, 0, texture.Width, texture.Height), dest, pivot, degrees, color);
        else if (image.DrawColor.A > 0)
            Raylib.DrawRectanglePro(dest, pivot, degrees, color);
    }

    private unsafe void DrawText(Text text, Rect rect, float scale, float designed)
    {
        if (text.Value.Length == 0 || text.DrawColor.A <= 0) return;
        var size = MathF.Round(text.FontSize * scale);
        if (size < 1) return;
        var laid = layouts.ForBox(text, size, designed, rect, measureUtf8, measure);
        // Fitting may have shrunk the label, so line height and drawing must use the fitted size
        // for the lines to match their measured widths.
        size = laid.Size;
        var lines = laid.Lines;
        var lineHeight = size * TextLayout.LineSpacing;
        var color = text.DrawColor.ToRaylib();
        // Bounded by Count, since the Lines array is only ever grown and may hold leftovers of a
        // longer text.
        for (var i = 0; i < laid.Count; i++)
        {
            var origin = TextLayout.LineOrigin(rect, text.Alignment, lines[i].Width, lineHeight, i, laid.Count);
            // Centres the glyphs in the line: at size 20 the line is 24 high and the text starts 2
            // lower. Whole pixels keep the glyphs sharp.
            var at = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y + (lineHeight - size) / 2f));
            fixed (byte* utf8 = lines[i].Utf8) Raylib.DrawTextEx(font.Font, (sbyte*)utf8, at, size, 0f, color);
        }
    }

    private void DrawCaret(Text text, InputField field, Rect rect, float scale)
    {
        var size = MathF.Round(text.FontSize * scale);
        var value = text.Value;
        // The position is clamped because the slice below throws if it lies beyond the end of the
        // text.
        var caret = Math.Clamp(field.CaretPosition, 0, value.Length);
        var lineHeight = size * TextLayout.LineSpacing;
        // Places the whole line first and then adds the width before the caret, so the caret
        // follows centred and right-aligned text. An 80-wide line centred in 200 starts at 60, and
        // 30 of text before the caret puts it at 90.
        var origin = TextLayout.LineOrigin(rect, text.Alignment, Measure(value, size), lineHeight, 0, 1);
        var x = MathF.Round(origin.X + Measure(value[..caret], size));
        var width = MathF.Max(1f, MathF.Round(2f * scale));
        var color = text.DrawColor.A > 0 ? text.DrawColor : EngineColor.White;
        Raylib.DrawRectangleRec(new Rectangle(x, origin.Y + lineHeight * 0.08f, width, lineHeight * 0.84f), color.ToRaylib());
    }

    /// <summary>
    /// Even steps of 0.53 s show the caret and odd ones hide it: at 0.6 s it is in step 1 and
    /// hidden, at 1.1 s in step 2 and visible.
    /// </summary>
    private static bool CaretVisible(Runtime runtime) => (int)(runtime.Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;

    private void DrawToasts(Runtime runtime)
    {
        var toasts = runtime.App.Toasts;
        if (toasts.Count == 0) return;
        var screen = runtime.ScreenSize;
        // The geometric mean of the width and height ratios to 1280×720: 2560×1440 gives 2, while
        // 2560×720 gives about 1.41.
        var scale = MathF.Sqrt(screen.X / 1280f * (screen.Y / 720f));
        var size = MathF.Round(ToastFontSize * scale);
        var padX = 22f * scale;
        var height = size * 2.1f;
        var bottom = screen.Y - 48f * scale;
        // Goes from the end of the list, so the last toast sits lowest and each earlier one is
        // stacked above it.
        for (var i = toasts.Count - 1; i >= 0; i--)
        {
            var message = toasts[i].Text;
            var width = MathF.Min(Measure(message, size) + 2 * padX, screen.X - 40f * scale);
            var r = new Rectangle(MathF.Round((screen.X - width) / 2f), MathF.Round(bottom - height), MathF.Round(width), MathF.Round(height));
            Raylib.DrawRectangleRounded(r, 1f, 0, new Raylib_cs.Color(24, 26, 32, 230));
            var textWidth = Measure(message, size);
            var at = new Vector2(MathF.Round(r.X + (r.Width - textWidth) / 2f), MathF.Round(r.Y + (r.Height - size) / 2f));
            Raylib.DrawTextEx(font.Font, message, at, size, 0f, new Raylib_cs.Color(240, 240, 240, 255));
            bottom -= height + 10f * scale;
        }
    }

    private unsafe float MeasureUtf8(byte[] utf8, float size)
    {
        // An empty label is encoded as a lone zero byte and has no width. For other text raylib
        // reads up to the zero, so stale bytes after it in a reused buffer do not count.
        if (utf8[0] == 0) return 0f;
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(font.Font, (sbyte*)p, size, 0f).X;
    }

    /// <summary>Logs how many visible labels were measured with the real font and each one that overflows or is left in English.</summary>
    public void CheckLabels(Runtime runtime)
    {
        // Passes the method itself because the cached delegate is null before the first Draw. The
        // nodes checked are those of the latest layout.
        var (count, problems) = LabelCheck.Run(runtime, Measure);
        runtime.Log.Info($"labels: {count} checked, {problems.Count} problems");
        foreach (var p in problems) runtime.Log.Info($"label problem: {p}");
    }

    /// <summary>
    /// The zero spacing here and in MeasureUtf8 must match the DrawTextEx calls, or alignment,
    /// fitting and the caret would drift from the drawn text.
    /// </summary>
    private float Measure(string s, float size) =>
        s.Length == 0 ? 0f : Raylib.MeasureTextEx(font.Font, s, size, 0f).X;

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
