using System.Globalization;

namespace Velomira.Game.Gameplay;

/// <summary>
/// The level's countdown: shows the whole seconds left and, once they run below zero, shows the end panel,
/// hides the running game's UI and the countdown, and pauses time and sound.
/// </summary>
public sealed class myTimer : Behaviour
{
    public float myCoolTimer = 60.0f;
    public SceneObject? GameEnd;
    public SceneObject? GameCan;
    public SceneObject? TimerText;
    public Text? timerText;

    public override void Start() => timerText = GetComponent<Text>();

    public override void Update()
    {
        myCoolTimer -= Time.DeltaTime;
        if (timerText is not null) timerText.Value = myCoolTimer.ToString("f0", CultureInfo.InvariantCulture);
        if (myCoolTimer >= 0f) return;
        GameEnd?.SetActive(true);
        GameCan?.SetActive(false);
        TimerText?.SetActive(false);
        Time.TimeScale = 0f;
        Runtime.Audio.Paused = true;
    }
}
