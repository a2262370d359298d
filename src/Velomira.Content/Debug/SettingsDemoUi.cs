/*
 * Puts together the settings screen on one canvas: two ready-made panels on the left, a column
 * with volume, language and sample labels on the right, and two buttons at the bottom. Positions
 * are offsets from the chosen anchor with y growing downwards, so items at the bottom or right use
 * negative offsets to move inwards. Texts are created with an English fallback and then given a
 * key through Localise. The slider and the language button are wired to their components by
 * listeners, so no reference to them needs to be kept after Build.
 */
using System.Globalization;
using Velomira.Game.UI;
using Velomira.Packages.Parking;
using Velomira.Packages.Selection;

namespace Velomira.Content.Debug;

/// <summary>The settings demo's screen: the kits' switches, the music slider, the flag button and localised labels.</summary>
internal static class SettingsDemoUi
{
    public static readonly string[] LabelKeys = ["settings.title", "garage.title", "showroom.title", "loading.text"];

    public static void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        var title = UiKit.Label(canvas, "DemoTitle", "Settings and effects", FontSizes.Title, align: TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(24, 16), new Vector2(620, 48));
        Localise(title, "demo.title");

        var parking = ParkingSettingsPanel.Build(canvas);
        UiKit.Rect(parking).AnchoredPosition = new Vector2(24, 80);
        var options = OptionsPanel.Build(canvas);
        UiKit.Rect(options).AnchoredPosition = new Vector2(24, 344);
        (SceneObject Card, string Path, string Key)[] kitTexts =
        [
            (parking.SceneObject, "Title", "settings.title"), (parking.SceneObject, "AmbientSoundToggle/Label", "settings.ambient"),
            (parking.SceneObject, "ShaftToggle/Label", "settings.shafts"), (parking.SceneObject, "AmplifyColorToggle/Label", "settings.colorGrading"),
            (options.SceneObject, "BloomToggle/Label", "settings.bloom"),
        ];
        // The panels' own texts are reached by child path. A path that finds no object or no Text
        // is skipped silently, so renaming a child in a panel leaves its label without a key and
        // raises no error.
        foreach (var (card, path, key) in kitTexts)
            if (card.FindChild(path)?.GetComponent<Text>() is { } kitText) Localise(kitText, key);

        var column = UiKit.Panel(canvas, "DemoColumn", Palette.Panel).At(Anchor.TopRight, new Vector2(-24, 80), new Vector2(420, 470)).SceneObject;
        var musicLabel = UiKit.Label(column, "MusicLabel", "Music volume", FontSizes.Heading, align: TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(20, 12), new Vector2(380, 36));
        Localise(musicLabel, "settings.music");
        VolumeSlider(column);

        LanguageButton(column);

        for (var i = 0; i < LabelKeys.Length; i++)
        {
            // The last arm catches any other key, so a new entry in LabelKeys shows "Loading..."
            // as its fallback until it gets an arm of its own.
            var fallback = LabelKeys[i] switch { "settings.title" => "Settings", "garage.title" => "Garage", "showroom.title" => "Showroom", _ => "Loading..." };
            // Rows start at 230 and step by 52, so the fourth covers 386 to 430 inside the
            // 470-high column. A fifth would end at 482, past its edge.
            var label = UiKit.Label(column, "DemoLabel" + (i + 1).ToString(CultureInfo.InvariantCulture), fallback, FontSizes.Heading, align: TextAnchor.MiddleLeft)
                .At(Anchor.TopLeft, new Vector2(20, 230 + i * 52), new Vector2(380, 44));
            Localise(label, LabelKeys[i]);
        }

        // Loads this same scene again by name, so the screen is rebuilt from the start; without a
        // current runtime the click does nothing.
        var reload = UiKit.Button(canvas, "ReloadButton", "Restart", () => Runtime.Current?.Scenes.LoadScene(SettingsDemoScene.Name))
            .At(Anchor.BottomLeft, new Vector2(24, -24), new Vector2(200, 56));
        reload.SceneObject.AddComponent<ButtonSound>();
        Localise(reload.SceneObject.FindChild("Label")!.GetComponent<Text>()!, "button.restart");

        // Declared before the assignment because the click handler refers to the button itself.
        // The handler runs on a click, by which time the variable is set.
        Button? quality = null;
        quality = UiKit.Button(canvas, "QualityButton", QualityCaption(2), () =>
        {
            if (Runtime.Current is not { } runtime) return;
            // Adding 2 modulo 3 steps down by one and wraps without going negative: 2, 1, 0, then
            // 2 again.
            runtime.App.QualityLevel = (runtime.App.QualityLevel + 2) % 3;
            quality!.SceneObject.FindChild("Label")!.GetComponent<Text>()!.Value = QualityCaption(runtime.App.QualityLevel);
        }).At(Anchor.BottomLeft, new Vector2(240, -24), new Vector2(200, 56));
        quality.SceneObject.AddComponent<ButtonSound>();
    }

    private static string QualityCaption(int level) => "Quality " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the slider from a track with a fill and a handle inside it. The Slider sits on the
    /// track and gets the two rects to drive.
    /// </summary>
    private static void VolumeSlider(SceneObject column)
    {
        var track = UiKit.Panel(column, "MusicSlider", Palette.Background, Radii.Chip, Palette.Outline).At(Anchor.TopLeft, new Vector2(20, 60), new Vector2(380, 28));
        var fill = UiKit.Panel(track.SceneObject, "Fill", Palette.Accent, Radii.Chip);
        // Fill and handle ignore the pointer, so a press on either reaches the track, which
        // carries the Slider.
        fill.RaycastTarget = false;
        var handle = UiKit.Panel(track.SceneObject, "Handle", Palette.Text, 12f);
        handle.RaycastTarget = false;
        var handleRect = UiKit.Rect(handle);
        handleRect.SizeDelta = new Vector2(24, 8);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = UiKit.Rect(fill);
        slider.HandleRect = handleRect;
        var volume = track.SceneObject.AddComponent<MusicPlayerChangeVolume>();
        volume.VolumeSlider = slider;
        // The link runs both ways: the volume component holds the slider, and the slider reports
        // changes to ChangeVolume.
        slider.OnValueChanged.AddListener(volume.ChangeVolume);
    }

    /// <summary>
    /// The frame carries both the Button and the LangSystem, which is given the flag image, the
    /// flag list and the text beside it. A click calls switchBttn on it. The flag ignores the
    /// pointer so that the frame receives the press.
    /// </summary>
    private static void LanguageButton(SceneObject column)
    {
        var frame = UiKit.Panel(column, "LanguageButton", Palette.PanelRaised, Radii.Button, Palette.Outline).At(Anchor.TopLeft, new Vector2(20, 120), new Vector2(120, 84));
        var flag = UiKit.Panel(frame.SceneObject, "Flag", Color.White, 4f).At(Anchor.Center, Vector2.Zero, new Vector2(84, 56));
        flag.RaycastTarget = false;
        var menu = UiKit.Label(column, "LanguageMenu", "", FontSizes.Heading, align: TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(160, 120), new Vector2(240, 84));
        var system = frame.SceneObject.AddComponent<LangSystem>();
        system.langBttnImg = flag;
        system.flags = Flags.ForLanguages();
        system.menu = menu;
        var button = frame.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(system.switchBttn);
        frame.SceneObject.AddComponent<ButtonSound>();
    }

    /// <summary>
    /// The key component goes on the same object as the Text it belongs to. Call it once per text,
    /// as a second call would add another component.
    /// </summary>
    private static void Localise(Text text, string key) => text.SceneObject.AddComponent<LocalizedText>().key = key;
}
