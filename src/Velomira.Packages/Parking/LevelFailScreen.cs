using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Packages.Parking;

/// <summary>The parking kit's level-fail screen: why the run ended, retry, or back to the level's page.</summary>
public sealed class LevelFailScreen : Behaviour
{
    public const string TimeUp = "Time is up";
    public const string Crashed = "Level failed";

    public SceneObject? panel;
    public Text? title;
    public Text? reasonLabel;
    public LevelScreenKeys keys = new();
    public int level = 1;
    public string reason = TimeUp;

    /// <summary>Raised once each time the screen appears, with the level number.</summary>
    public event Action<int>? Shown;

    public bool IsShown => panel is { ActiveInHierarchy: true };

    /// <summary>The timer shows the panel itself when the time runs out; the screen fills it in then.</summary>
    public override void OnEnable() => Fill();

    public void Show(string why)
    {
        reason = why;
        panel?.SetActive(true);
        Fill();
    }

    private bool reported;

    private void Fill()
    {
        if (!IsShown || reported) return;
        reported = true;
        if (title is not null) title.Value = reason;
        if (reasonLabel is not null)
            reasonLabel.Value = reason == TimeUp ? "Reach the green box before the clock runs out" : "Keep clear of the hazards and off the edges";
        Runtime.Log.Info($"level {level} failed: {reason}");
        Shown?.Invoke(level);
    }

    public void Retry()
    {
        Resume();
        Runtime.Settings.SetInt(keys.LevelIdKey, level - 1);
        Runtime.Scenes.LoadScene(keys.LevelScene(level));
    }

    public void Menu()
    {
        Resume();
        Runtime.Scenes.LoadScene(keys.SelectScene(level));
    }

    private void Resume()
    {
        Time.TimeScale = Traffic.GameplayProperties.For(Runtime).timeScale;
        Runtime.Audio.Paused = false;
    }
}
