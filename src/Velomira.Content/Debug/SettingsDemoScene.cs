/*
 * Assembles a dusk scene in which the sound and image settings have something to act on. Build
 * creates the camera first, because the runtime taken from it supplies the music, ambience and
 * click clips. The stage pieces, the looping ambience, its settings loader and the music player
 * follow, and SettingsDemoUi adds the screen last. Stage and Neon make the visible set, with
 * glowing parts for the bloom.
 */
using Velomira.Content.Audio;
using Velomira.Engine.Audio;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Debug;

/// <summary>
/// A dusk stage for the settings, music and language screens and the image effects: neon-trimmed pieces
/// under a low sun in view, a camera with bloom and sun shafts, and the settings UI beside them.
/// </summary>
public static class SettingsDemoScene
{
    public const string Name = "SettingsDemo";
    public static readonly Vector3 CameraPosition = new(0f, 2.2f, -9f);
    public static readonly Vector3 CameraTarget = new(0f, 2.6f, 0f);

    public static void Build(Scene scene)
    {
        SceneKit.Sky(scene, "#16203A", "#A8603C", new Color(0.32f, 0.3f, 0.36f));

        var cameraObject = SceneKit.MainCamera(CameraPosition, CameraTarget, farClip: 300f).SceneObject;
        var runtime = cameraObject.Runtime;
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<Bloom>().Intensity = 0.9f;
        cameraObject.AddComponent<SunShafts>().Intensity = 0.7f;
        cameraObject.AddComponent<CameraLoadOptions>();

        // The sun sits low ahead of the camera, so its rays cross the picture.
        SceneKit.Sun(new Vector3(-0.25f, -0.32f, -0.9f), new Color(1f, 0.82f, 0.62f), 1.1f);

        Stage();

        var ambient = new SceneObject("Ambience").AddComponent<AudioSource>();
        ambient.Clip = Music.Ambience(runtime);
        ambient.Loop = true;
        ambient.Volume = 0.4f;
        ambient.PlayOnAwake = true;
        var loader = new SceneObject("SettingsLoader").AddComponent<SettingsLoader>();
        // The loader works on this particular source, so the ambience has to be created before it.
        loader.AmbiantSound = ambient;

        var musicObject = new SceneObject("MusicPlayer");
        musicObject.AddComponent<AudioSource>().Music = true;
        musicObject.AddComponent<MusicPlayer>().music = [.. Music.Clips(runtime)];
        // Fills in the shared click sound when none is set yet, so a clip already chosen for this
        // runtime is kept.
        GameplayProperties.For(runtime).buttonClickAudioClip ??= Music.ButtonClick(runtime);

        SettingsDemoUi.Build();
    }

    private static void Stage()
    {
        var floor = new Material("DemoFloor", Color.FromHex("#3A3F4A"));
        floor.SetFloat(Material.GlossinessProperty, 0.35f);
        SceneKit.Shape("Floor", new MeshBuilder().Plane(Vector3.Zero, new Vector2(120f, 120f)), Vector3.Zero, floor);

        var body = new Material("DemoBody", Color.FromHex("#1E6FD9"));
        body.SetFloat(Material.GlossinessProperty, 0.9f);
        body.SetFloat(Material.MetallicProperty, 0.2f);
        // The body spans y = 0.2 to 1.3 and the cabin starts at 1.25, so the two overlap by 0.05
        // and show no gap.
        SceneKit.Shape("Showpiece", new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(3.2f, 1.1f, 1.6f), 0.35f), new Vector3(0f, 0.75f, 0f), body);
        SceneKit.Shape("Cabin", new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(1.8f, 0.8f, 1.4f), 0.3f), new Vector3(-0.2f, 1.65f, 0f), body);

        // The body's near face is at z = -0.8 and the strip spans -0.85 to -0.79, so it is sunk in
        // by 0.01 and otherwise stands proud of the paint.
        Neon("NeonStrip", new Vector3(0f, 0.2f, -0.82f), new Vector3(3.0f, 0.12f, 0.06f), new Color(1.6f, 0.25f, 1.3f));
        Neon("NeonSign", new Vector3(0f, 4.2f, 3f), new Vector3(4.5f, 0.35f, 0.2f), new Color(0.2f, 1.5f, 1.6f));
        Neon("NeonPostLeft", new Vector3(-3.5f, 2f, 3f), new Vector3(0.2f, 4f, 0.2f), new Color(1.7f, 0.9f, 0.2f));
        Neon("NeonPostRight", new Vector3(3.5f, 2f, 3f), new Vector3(0.2f, 4f, 0.2f), new Color(1.7f, 0.9f, 0.2f));
    }

    /// <summary>
    /// Makes a box whose colour comes almost wholly from emission over a dark base. The glow may
    /// have channels above 1, as the callers here pass. Shadows are off so that a light strip does
    /// not darken what is around it.
    /// </summary>
    private static void Neon(string name, Vector3 position, Vector3 size, Color glow)
    {
        var m = new Material(name, Color.FromHex("#202020"));
        m.SetColor(Material.EmissionProperty, glow);
        SceneKit.Shape(name, new MeshBuilder().Box(Vector3.Zero, size), position, m).GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
