using System.Numerics;
using Raylib_cs;
using Velomira.Engine;
using Velomira.Engine.UI;
using Rect = Velomira.Engine.UI.Rect;
using EngineColor = Velomira.Engine.Color;
using EngineImage = Velomira.Engine.UI.Image;

namespace Velomira.Desktop.Rendering;

/// <summary>Draws the laid-out UI of a frame (canvases and overlays, back to front), the focused caret, the immediate-mode controls and the toasts.</summary>
internal sealed class UiRenderer(UiFont font, TextureCache textures)
{
    public static readonly Raylib_cs.Color Background = new(16, 19, 24, 255);
    private const float CaretBlinkSeconds = 0.53f;
    private const float ToastFontSize = 20f;

    public void Draw(Runtime runtime)
    {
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
                    case RawImage raw when raw.Texture is { } rawTexture && raw.DrawColor.A > 0:
                        var uv = raw.UvRect;
                        var source = new Rectangle(uv.X * rawTexture.Width, uv.Y * rawTexture.Height, uv.Width * rawTexture.Width, uv.Height * rawTexture.Height);
                        Raylib.DrawTexturePro(textures.Get(rawTexture), source, ToRectangle(node.ScreenRect), Vector2.Zero, 0f, raw.DrawColor.ToRaylib());
                        break;
                    case Text text:
                        DrawText(text, node.ScreenRect, scale);
                        if (focused is not null && focused.TextComponent == text && CaretVisible(runtime))
                            DrawCaret(text, focused, node.ScreenRect, scale);
                        break;
                }
            }
        }
        DrawGui(runtime);
        DrawToasts(runtime);
    }

    /// <summary>The immediate-mode controls of this frame's GUI pass, above every canvas.</summary>
    private void DrawGui(Runtime runtime)
    {
        foreach (var control in runtime.Gui.Controls)
        {
            var r = ToRectangle(control.Rect);
            var state = control.Style?.Normal;
            if (state?.Background is { } background)
                Raylib.DrawTexturePro(textures.Get(background), new Rectangle(0, 0, background.Width, background.Height), r, Vector2.Zero, 0f, Raylib_cs.Color.White);
            else Raylib.DrawRectangleRounded(r, 0.3f, 0, new Raylib_cs.Color(40, 46, 60, 230));
            if (control.Text.Length == 0) continue;
            var size = control.Style?.FontSize ?? 24f;
            var width = Measure(control.Text, size);
            var at = new Vector2(MathF.Round(r.X + (r.Width - width) / 2f), MathF.Round(r.Y + (r.Height - size) / 2f));
            Raylib.DrawTextEx(font.Font, control.Text, at, size, 0f, (state?.TextColor ?? EngineColor.White).ToRaylib());
        }
    }

    private void DrawImage(EngineImage image, Rect rect, float scale, SceneObject owner)
    {
        var color = image.DrawColor;
        if (Turned(owner, rect, out var pivot, out var degrees))
        {
            DrawTurned(image, rect, pivot, degrees);
            return;
        }
        var r = ToRectangle(rect);
        var radius = image.CornerRadius * scale;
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
        degrees = -owner.Transform.LocalEulerAngles.Z;
        pivot = new Vector2(rect.Width * rt.Pivot.X, rect.Height * rt.Pivot.Y);
        return MathF.Abs(degrees % 360f) > 0.001f;
    }

    private void DrawTurned(EngineImage image, Rect rect, Vector2 pivot, float degrees)
    {
        var dest = new Rectangle(rect.X + pivot.X, rect.Y + pivot.Y, rect.Width, rect.Height);
        var color = image.DrawColor.ToRaylib();
        if (image.Texture is { } texture)
            Raylib.DrawTexturePro(textures.Get(texture), new Rectangle(0, 0, texture.Width, texture.Height), dest, pivot, degrees, color);
        else if (image.DrawColor.A > 0)
            Raylib.DrawRectanglePro(dest, pivot, degrees, color);
    }

    private void DrawText(Text text, Rect rect, float scale)
    {
        if (text.Value.Length == 0 || text.DrawColor.A <= 0) return;
        var size = MathF.Round(text.FontSize * scale);
        if (size < 1) return;
        var lines = TextLayout.Lines(text.Value, text.Wrap, rect.Width, s => Measure(s, size));
        var lineHeight = size * TextLayout.LineSpacing;
        var color = text.DrawColor.ToRaylib();
        for (var i = 0; i < lines.Count; i++)
        {
            var origin = TextLayout.LineOrigin(rect, text.Alignment, Measure(lines[i], size), lineHeight, i, lines.Count);
            var at = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y + (lineHeight - size) / 2f));
            Raylib.DrawTextEx(font.Font, lines[i], at, size, 0f, color);
        }
    }

    private void DrawCaret(Text text, InputField field, Rect rect, float scale)
    {
        var size = MathF.Round(text.FontSize * scale);
        var value = text.Value;
        var caret = Math.Clamp(field.CaretPosition, 0, value.Length);
        var lineHeight = size * TextLayout.LineSpacing;
        var origin = TextLayout.LineOrigin(rect, text.Alignment, Measure(value, size), lineHeight, 0, 1);
        var x = MathF.Round(origin.X + Measure(value[..caret], size));
        var width = MathF.Max(1f, MathF.Round(2f * scale));
        var color = text.DrawColor.A > 0 ? text.DrawColor : EngineColor.White;
        Raylib.DrawRectangleRec(new Rectangle(x, origin.Y + lineHeight * 0.08f, width, lineHeight * 0.84f), color.ToRaylib());
    }

    private static bool CaretVisible(Runtime runtime) => (int)(runtime.Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;

    private void DrawToasts(Runtime runtime)
    {
        var toasts = runtime.App.Toasts;
        if (toasts.Count == 0) return;
        var screen = runtime.ScreenSize;
        var scale = MathF.Sqrt(screen.X / 1280f * (screen.Y / 720f));
        var size = MathF.Round(ToastFontSize * scale);
        var padX = 22f * scale;
        var height = size * 2.1f;
        var bottom = screen.Y - 48f * scale;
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

    private float Measure(string s, float size) =>
        s.Length == 0 ? 0f : Raylib.MeasureTextEx(font.Font, s, size, 0f).X;

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
