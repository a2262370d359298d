using System.Globalization;

namespace Velomira.Packages.Traffic;

/// <summary>
/// A signed number that floats up over the HUD and fades: coins won or lost. A finished popup is hidden and the
/// next one reuses it, so a stream of near misses makes no garbage.
/// </summary>
public sealed class PointsPopup : Behaviour
{
    private const string ObjectName = "Points";
    private static readonly Vector2 Home = new(0f, 150f);

    public float lifetime = 1.2f;
    public float rise = 70f;
    public int points;

    private float age;

    public static string Format(int points) =>
        (points > 0 ? "+" : "") + points.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="points"/> in <paramref name="parent"/> (a HUD rectangle), or on a canvas of its own.</summary>
    public static PointsPopup Show(int points, SceneObject? parent = null)
    {
        var runtime = parent?.Runtime ?? Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.");
        parent ??= runtime.Objects.Find("Points Popup Canvas") ?? TemplateUi.Canvas(runtime, "Points Popup Canvas", 40);
        var popup = Finished(parent) ?? Create(runtime, parent);
        popup.Begin(points);
        return popup;
    }

    /// <summary>A popup under <paramref name="parent"/> that has run its course, if any.</summary>
    private static PointsPopup? Finished(SceneObject parent)
    {
        foreach (var child in parent.Transform.Children)
            if (!child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<PointsPopup>() is { IsDestroyed: false } done) return done;
        return null;
    }

    private static PointsPopup Create(Runtime runtime, SceneObject parent)
    {
        var o = new SceneObject(runtime, ObjectName, parent);
        o.AddComponent<RectTransform>().At(Anchor.Top, Home, new Vector2(400f, 70f));
        var text = o.AddComponent<Text>();
        text.FontSize = 54f;
        return o.AddComponent<PointsPopup>();
    }

    private void Begin(int shown)
    {
        points = shown;
        age = 0f;
        var text = GetComponent<Text>()!;
        text.Value = Format(shown);
        text.Color = shown >= 0 ? new Color(1f, 0.86f, 0.2f) : new Color(1f, 0.32f, 0.28f);
        GetComponent<RectTransform>()!.AnchoredPosition = Home;
        SceneObject.SetActive(true);
    }

    public override void Update()
    {
        age += Time.DeltaTime;
        var k = Math.Clamp(age / lifetime, 0f, 1f);
        GetComponent<RectTransform>()!.AnchoredPosition = Home - new Vector2(0f, rise * k);
        if (GetComponent<Text>() is { } text) text.Color = text.Color.WithAlpha(1f - k * k);
        if (age >= lifetime) SceneObject.SetActive(false);
    }
}
