namespace Velomira.Content.Flow;

/// <summary>Pieces shared by the level-select pages and the placeholder scenes.</summary>
internal static class FlowKit
{
    public static SceneObject Shape(string name, Mesh mesh, Vector3 localPosition, SceneObject? parent, params Material[] materials) =>
        SceneKit.Part(parent, name, localPosition, mesh, materials).SceneObject;

    /// <summary>The warm white of the flow scenes' sun.</summary>
    public static readonly Color SunColor = new(1f, 0.96f, 0.9f);

    /// <summary>The top band with a title and a muted subtitle on the left.</summary>
    public static SceneObject Header(SceneObject canvas, string title, string subtitle)
    {
        var band = UiKit.Panel(canvas, "Header", Palette.Panel, radius: 0f).Band(top: true, height: 84f);
        UiKit.Panel(band.SceneObject, "HeaderRule", Palette.Accent, 0f).Band(top: false, height: 3f);
        UiKit.Label(band.SceneObject, "Title", title, FontSizes.Title, Palette.Text, TextAnchor.LowerLeft)
            .Stretch(Vector2.Zero, new Vector2(0.6f, 0.6f), left: 32);
        UiKit.Label(band.SceneObject, "Subtitle", subtitle, FontSizes.Small, Palette.TextMuted, TextAnchor.UpperLeft)
            .Stretch(new Vector2(0, 0.6f), new Vector2(0.6f, 1f), left: 33, top: 2);
        return band.SceneObject;
    }

    /// <summary>A "Garage" button in the bottom-left corner and Escape, both back to the main menu.</summary>
    /// <summary>Back (and Escape) to the garage's tuning screen, where the screen was opened from.</summary>
    public static Button BackToTuning(SceneObject canvas, Glavnoe menu) =>
        UiKit.Button(canvas, "BackButton", "Back", () =>
        {
            GarageReturn.Request(menu.Runtime);
            menu.Menu1();
        }).At(Anchor.BottomLeft, new Vector2(28, -26), new Vector2(170, 52)).AsCancel();

    public static Button BackToGarage(SceneObject canvas, Glavnoe menu)
    {
        var back = UiKit.Button(canvas, "BackButton", "Back", menu.Menu1).At(Anchor.BottomLeft, new Vector2(28, -26), new Vector2(170, 52));
        var escape = menu.SceneObject.AddComponent<RestartScene>();
        escape.RestartKey = Engine.Input.Key.Escape;
        escape.Scene = "Garage";
        return back;
    }
}
