using System.Globalization;

namespace Velomira.Game.Gameplay;

/// <summary>Elapsed game time since the first frame as "mm : ss : hh"; it stands still while the game is paused.</summary>
public sealed class Timer : Behaviour
{
    public Text? timerLabel;
    public float starttime;
    public float timecount;
    public int minutes;
    public int seconds;
    public int fraction;

    public override void Start() => starttime = Time.Time;

    public override void Update()
    {
        timecount = Time.Time - starttime;
        minutes = (int)MathF.Floor(timecount / 60f);
        seconds = (int)MathF.Floor(timecount % 60f);
        fraction = (int)MathF.Floor(timecount * 100f % 100f);
        if (timerLabel is not null) timerLabel.Value = Format(minutes, seconds, fraction);
    }

    public static string Format(int minutes, int seconds, int fraction) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes:00} : {seconds:00} : {fraction:00}");
}
