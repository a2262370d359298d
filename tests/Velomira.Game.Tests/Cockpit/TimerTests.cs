/*
 * Tests three behaviours that write a time into a text label: an elapsed timer, a countdown that
 * ends the game, and a clock showing the date. Labelled and BuildCountdown build a scene and hand
 * back the game with its parts. The tests then set the time source or the remaining time, step the
 * game and read the label. The values are set after the build and before the step, so that the
 * stepped frame works from exactly known numbers.
 */
using System.Globalization;
using Timer = Velomira.Game.Gameplay.Timer;

namespace Velomira.Game.Tests.Cockpit;

public sealed class TimerTests
{
    /// <summary>A one-scene game with one object holding a label and the behaviour <paramref name="wire"/> points at it.</summary>
    private static (TestGame Game, (T Behaviour, Text Label) Parts) Labelled<T>(string name, Action<T, Text> wire) where T : Behaviour, new() =>
        TestScenes.Built(() =>
        {
            var o = new SceneObject(name);
            var label = o.AddComponent<Text>();
            var behaviour = o.AddComponent<T>();
            wire(behaviour, label);
            return (behaviour, label);
        });

    /// <summary>
    /// Hundredths are cut, not rounded: 61.257 is 1 minute, 1 second and 0.257, shown as 25.
    /// Minutes do not roll over into hours, so 6000.5 seconds shows 100 minutes and the field grows
    /// to three digits.
    /// </summary>
    [Theory]
    [InlineData(61.257f, "01 : 01 : 25")]
    [InlineData(0f, "00 : 00 : 00")]
    [InlineData(5.42f, "00 : 05 : 42")]
    [InlineData(6000.5f, "100 : 00 : 50")]
    public void The_elapsed_timer_shows_minutes_seconds_and_hundredths(float elapsed, string shown)
    {
        var (game, (timer, label)) = Labelled<Timer>("Lap", (timer, label) => timer.timerLabel = label);
        using var _ = game;
        // The first frame's start is moved back so that the next frame sees exactly the wanted time.
        timer.starttime = game.Runtime.Time.Time + Velomira.Testing.TestGame.FrameSeconds - elapsed;
        // The step moves the clock on by FrameSeconds, which cancels the same term in starttime
        // and leaves a difference of elapsed.
        game.Step();
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void The_elapsed_timer_stands_still_while_paused()
    {
        var (game, (_, label)) = Labelled<Timer>("Lap", (timer, label) => timer.timerLabel = label);
        using var _ = game;
        game.StepSeconds(1.5f);
        game.Runtime.Time.TimeScale = 0f;
        // Read after time has been stopped, so two more seconds of frames must leave this very
        // text in place.
        var before = label.Value;
        game.StepSeconds(2f);
        Assert.Equal(before, label.Value);
        Assert.StartsWith("00 : 01", before);
    }

    private sealed record Countdown(Velomira.Testing.TestGame Game, myTimer Timer, Text Label, SceneObject End, SceneObject Hud, SceneObject TimerObject) : IDisposable
    {
        public void Dispose() => Game.Dispose();
    }

    private static Countdown BuildCountdown(float left)
    {
        var (game, (timer, end, hud, label)) = TestScenes.Built(() =>
        {
            var end = new SceneObject("GameEnd");
            end.SetActive(false);
            // The label is a child of the HUD and carries the countdown itself, so the behaviour
            // sits inside the objects it hides when time is up.
            var hud = new SceneObject("GameCan");
            var label = new SceneObject("TimerText", hud);
            label.AddComponent<Text>();
            var timer = label.AddComponent<myTimer>();
            timer.GameEnd = end;
            timer.GameCan = hud;
            timer.TimerText = label;
            timer.myCoolTimer = left;
            return (timer, end, hud, label);
        });
        return new Countdown(game, timer, label.GetComponent<Text>()!, end, hud, label);
    }

    /// <summary>
    /// The cases tell rounding from its neighbours: 59.7 shows 60, which cutting would not give,
    /// and 0.4 shows 0, which rounding up would not give.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "0")]
    [InlineData(59.7f, "60")]
    [InlineData(10.49f, "10")]
    public void The_countdown_shows_whole_seconds_rounded(float left, string shown)
    {
        using var c = BuildCountdown(left + Velomira.Testing.TestGame.FrameSeconds);
        // Written again after the build, so time taken off while the scene was built does not
        // count. The extra frame is used up by the step below, leaving exactly the wanted value.
        c.Timer.myCoolTimer = left + Velomira.Testing.TestGame.FrameSeconds;
        c.Game.Step();
        Assert.Equal(shown, c.Label.Value);
        Assert.True(c.Hud.ActiveSelf);
    }

    [Fact]
    public void The_countdown_ends_the_game_only_once_it_is_below_zero()
    {
        // Ten seconds keep the countdown from running out before the test sets its own value.
        using var c = BuildCountdown(10f);
        // One frame is left, so the first step lands on zero and the game must go on; the second
        // step goes below zero and must end it.
        c.Timer.myCoolTimer = 0f + Velomira.Testing.TestGame.FrameSeconds;
        c.Game.Step();
        Assert.Equal(0f, c.Timer.myCoolTimer, 5);
        Assert.False(c.End.ActiveSelf);
        Assert.Equal(1f, c.Game.Runtime.Time.TimeScale);

        c.Game.Step();
        Assert.True(c.Timer.myCoolTimer < 0f);
        Assert.True(c.End.ActiveSelf);
        Assert.False(c.Hud.ActiveSelf);
        Assert.False(c.TimerObject.ActiveSelf);
        Assert.Equal(0f, c.Game.Runtime.Time.TimeScale);
        Assert.True(c.Game.Runtime.Audio.Paused);
    }

    private static readonly DateTimeOffset When = new(2026, 3, 14, 9, 26, 0, TimeSpan.Zero);

    /// <summary>A clock label whose runtime reads <paramref name="when"/> as the local time.</summary>
    private static (TestGame Game, (DateHour Behaviour, Text Label) Parts) ClockAt(DateTimeOffset when)
    {
        var (game, parts) = Labelled<DateHour>("Clock", (clock, stamp) => clock.Stamp = stamp);
        // The clock is replaced after the scene is built, so callers must step the game once
        // before the label shows this time.
        game.Runtime.App.Clock = new FixedClock(when);
        return (game, parts);
    }

    /// <summary>
    /// TimeProvider works out local time from these two members, so with UTC as the local zone the
    /// label shows the given time unshifted on any machine.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    [Fact]
    public void The_clock_shows_the_full_date_and_short_time_of_the_system_culture()
    {
        var (game, (clock, stamp)) = ClockAt(When);
        using var _ = game;
        game.Step();
        Assert.Equal(When.DateTime.ToString("f", CultureInfo.CurrentCulture), stamp.Value);
        Assert.Equal(stamp.Value, clock.Complete);
        Assert.Contains("2026", stamp.Value);
    }

    /// <summary>
    /// The system culture is kept when it agrees with the game on being Russian or not, which is
    /// why en-GB stays for an en_US game. It is replaced only when one side is Russian and the
    /// other is not. With no game language the system culture stands.
    /// </summary>
    [Theory]
    [InlineData("ru_RU", "", "ru-RU")]
    [InlineData("ru_RU", "en-US", "ru-RU")]
    [InlineData("ru_RU", "ru-RU", "ru-RU")]
    [InlineData("en_US", "ru-RU", "en-US")]
    [InlineData("en_US", "", "")]
    [InlineData("en_US", "en-GB", "en-GB")]
    [InlineData(null, "de-DE", "de-DE")]
    public void The_clock_speaks_the_game_language_when_the_system_speaks_the_other(string? language, string system, string expected)
    {
        var culture = DateHour.Culture(language, CultureInfo.GetCultureInfo(system));
        Assert.Equal(expected, culture.Name);
    }

    [Fact]
    public void The_clock_shows_a_russian_weekday_while_the_game_speaks_russian()
    {
        var (game, (_, stamp)) = ClockAt(When);
        using var _ = game;
        Assert.NotNull(Velomira.Game.UI.LanguageState.For(game.Runtime).Load(game.Runtime, Velomira.Game.UI.LanguageState.Russian));
        game.Step();
        // A system culture that is already Russian is kept with its own region; ru-RU is expected
        // only in place of another language.
        var expected = CultureInfo.CurrentCulture.TwoLetterISOLanguageName == "ru" ? CultureInfo.CurrentCulture : CultureInfo.GetCultureInfo("ru-RU");
        Assert.Equal(When.DateTime.ToString("f", expected), stamp.Value);
        Assert.Contains("суббота", stamp.Value);
    }
}
