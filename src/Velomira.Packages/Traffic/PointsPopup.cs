using System.Globalization;
using System.Numerics;
using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Packages.Traffic;

/// <summary>A signed number that floats up over the HUD and fades: coins won or lost.</summary>
public sealed class PointsPopup : Behaviour
{
    public float lifetime = 1.2f;
    public float rise = 70f;
    public int points;

    private float age;
    private Vector2 start;

    public static string Format(int points) =>
        (points > 0 ? "+" : "") + points.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="points"/> in <paramref name="parent"/> (a HUD rectangle), or on a canvas of its own.</summary>
    public static PointsPopup Show(int points, SceneObject? parent = null)
    {
        var runtime = parent?.Runtime ?? RunWide.Current;
        parent ??= runtime.Objects.Find("Points Popup Canvas") ?? TemplateUi.Canvas(runtime, "Points Popup Canvas", 40);
        var o = new SceneObject(runtime, "Points", parent);
        o.AddComponent<RectTransform>().At(Anchor.Top, new Vector2(0f, 150f), new Vector2(400f, 70f));
        var text = o.AddComponent<Text>();
        text.Value = Format(points);
        text.FontSize = 54f;
        text.Color = points >= 0 ? new Color(1f, 0.86f, 0.2f) : new Color(1f, 0.32f, 0.28f);
        var popup = o.AddComponent<PointsPopup>();
        popup.points = points;
        return popup;
    }

    public override void Start() => start = GetComponent<RectTransform>()!.AnchoredPosition;

    public override void Update()
    {
        age += Time.DeltaTime;
        var k = Math.Clamp(age / lifetime, 0f, 1f);
        GetComponent<RectTransform>()!.AnchoredPosition = start - new Vector2(0f, rise * k);
        if (GetComponent<Text>() is { } text) text.Color = text.Color.WithAlpha(1f - k * k);
        if (age >= lifetime) SceneObject.Destroy();
    }
}
