using System.Globalization;

namespace Velomira.Packages.Traffic;

/// <summary>
/// A signed number that floats up over the HUD and fades: coins won or lost. The first popup in a rectangle makes
/// <see cref="PoolSize"/> of them at once; a finished one is hidden and the next number reuses it, and when all are
/// still rising the oldest starts again, so a stream of coins and near misses makes no garbage.
/// </summary>
public sealed class PointsPopup : Behaviour
{
    /// <summary>Popups one rectangle keeps for numbers that overlap.</summary>
    public const int PoolSize = 4;
    private const string ObjectName = "Points";
    private static readonly Vector2 Home = new(0f, 150f);

    public float lifetime = 1.2f;
    public float rise = 70f;
    public int points;

    private float age;
    // The number the label was last made for: the same coin again builds no text.
    private int? formatted;

    public static string Format(int points) =>
        (points > 0 ? "+" : "") + points.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="points"/> in <paramref name="parent"/> (a HUD rectangle), or on a canvas of its own.</summary>
    public static PointsPopup Show(int points, SceneObject? parent = null)
    {
        var runtime = parent?.Runtime ?? RunWide.Current;
        parent ??= runtime.Objects.Find("Points Popup Canvas") ?? TemplateUi.Canvas(runtime, "Points Popup Canvas", 40);
        var popup = Free(parent) ?? CreatePool(runtime, parent);
        popup.Begin(points);
        return popup;
    }

    /// <summary>Makes <paramref name="parent"/>'s popups ahead of the first number, so a drive's first coin builds nothing.</summary>
    public static void Prepare(SceneObject parent)
    {
        if (Free(parent) is null) CreatePool(parent.Runtime, parent).SceneObject.SetActive(false);
    }

    /// <summary>A popup under <paramref name="parent"/> that has run its course, else the one that has risen longest.</summary>
    private static PointsPopup? Free(SceneObject parent)
    {
        PointsPopup? oldest = null;
        foreach (var child in parent.Transform.Children)
        {
            if (child.SceneObject.GetComponent<PointsPopup>() is not { IsDestroyed: false } popup) continue;
            if (!child.SceneObject.ActiveSelf) return popup;
            if (oldest is null || popup.age > oldest.age) oldest = popup;
        }
        return oldest;
    }

    private static PointsPopup CreatePool(Runtime runtime, SceneObject parent)
    {
        var first = Create(runtime, parent);
        for (var i = 1; i < PoolSize; i++) Create(runtime, parent).SceneObject.SetActive(false);
        return first;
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
        if (formatted != shown) text.Value = Format(shown);
        formatted = shown;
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
