namespace Velomira.Packages.Parking;

/// <summary>
/// The parking kit's level-complete screen: stars by time left, the run's time and coins; it opens the next
/// level, stores the next level's layout under "LevelID" and keeps the best stars and time.
/// </summary>
public sealed class LevelCompleteScreen : LevelScreen
{
    public Text? title;
    public Text? timeLabel;
    public Text? bestLabel;
    public Text? coinsLabel;
    public List<SceneObject?> stars = [];
    public Button? nextButton;

    /// <summary>The words before the run's time and the best time, in the player's language.</summary>
    public string timeCaption = "Time";
    public string bestCaption = "Best";
    /// <summary>The seconds unit after both times, in the player's language.</summary>
    public string secondsUnit = "s";
    /// <summary>The stars the level just completed earned.</summary>
    public int earnedStars;

    public bool IsShown => panel is { ActiveSelf: true };

    public void Show(int completedLevel, float secondsUsed, float secondsLeft, float timeLimit, int coins)
    {
        level = completedLevel;
        earnedStars = LevelStars.For(secondsLeft, timeLimit);
        var s = Runtime.Settings;
        var hasNext = level < Keys.LevelCount;
        if (hasNext)
        {
            s.SetInt(Keys.LevelIdKey, level);
            s.SetInt(Keys.UnlockKey(level + 1), 1);
        }
        var bestStars = Math.Max(earnedStars, s.GetInt(Keys.BestStarsKey(level), 0));
        s.SetInt(Keys.BestStarsKey(level), bestStars);
        var bestTime = s.GetFloat(Keys.BestTimeKey(level), 0f);
        if (bestTime <= 0f || secondsUsed < bestTime) s.SetFloat(Keys.BestTimeKey(level), bestTime = secondsUsed);

        if (title is not null) title.Value = "You Win";
        if (timeLabel is not null) timeLabel.Value = timeCaption + " " + Seconds(secondsUsed, secondsUnit);
        if (bestLabel is not null) bestLabel.Value = bestCaption + " " + Seconds(bestTime, secondsUnit);
        if (coinsLabel is not null) coinsLabel.Value = "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < stars.Count; i++) stars[i]?.SetActive(i < earnedStars);
        nextButton?.SceneObject.SetActive(hasNext);
        panel?.SetActive(true);
        Runtime.Log.Info($"level {level} complete: {earnedStars} stars, {Seconds(secondsUsed)}");
        RaiseShown();
    }

    public static string Seconds(float s, string unit = "s") => s.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " " + unit;

    public void Next()
    {
        if (level >= Keys.LevelCount) return;
        Keys.OpenLevel(Runtime, level + 1);
    }

    /// <summary>The page of the next level, where the new tile opened.</summary>
    protected override int MenuLevel => Math.Min(level + 1, Keys.LevelCount);
}
