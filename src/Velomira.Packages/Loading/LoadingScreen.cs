using System.Collections;
using System.Globalization;
using Velomira.Engine.Scenes;

namespace Velomira.Packages.Loading;

/// <summary>
/// The loading screen: on the message "LoadNextLevel" it shows its panel and loads its scene in the
/// background, with the bar and the percentage following the load's progress.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>The scene to load, by name or build index.</summary>
    public string scene = "";
    public SceneObject? panel;
    public RectTransform? progressFill;
    public Text? progressText;
    public float trackWidth = 420f;

    public SceneLoadHandle? Handle { get; private set; }

    public void LoadNextLevel()
    {
        if (Handle is not null) return;
        Handle = int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? Runtime.Scenes.LoadSceneAsync(index)
            : Runtime.Scenes.LoadSceneAsync(scene);
        if (Handle is null) return;
        panel?.SetActive(true);
        Show(0f);
        StartRoutine(Follow(Handle));
    }

    private IEnumerator Follow(SceneLoadHandle handle)
    {
        while (!handle.IsDone)
        {
            Show(handle.Progress);
            yield return null;
        }
    }

    private void Show(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        if (progressFill is not null) progressFill.SizeDelta = new Vector2(trackWidth * progress, progressFill.SizeDelta.Y);
        if (progressText is not null) progressText.Value = "Loading " + ((int)MathF.Round(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
