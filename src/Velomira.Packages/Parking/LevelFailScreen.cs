namespace Velomira.Packages.Parking;

/// <summary>The parking kit's level-fail screen: why the run ended, retry, or back to the level's page.</summary>
public sealed class LevelFailScreen : LevelScreen
{
    public const string TimeUp = "Time is up";
    public const string Crashed = "Level failed";

    /// <summary>What the card says for a run out of time, and for a run that ended in a hazard.</summary>
    public SceneObject? timeUpText;
    public SceneObject? crashedText;
    public string reason = TimeUp;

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
        timeUpText?.SetActive(reason == TimeUp);
        crashedText?.SetActive(reason != TimeUp);
        Runtime.Log.Info($"level {level} failed: {reason}");
        RaiseShown();
    }

    protected override int MenuLevel => level;
}
