/*
 * Assigns text to labels in a running game and checks what they show a frame later, when the
 * translation pass has replaced the value in place. Known words change, unknown ones stay, and an
 * English game keeps its text. The last test also measures the memory that the pass allocates
 * while a label keeps changing.
 */
namespace Velomira.Game.Tests.Comforts;

/// <summary>Texts that code writes at run time reach the screen in the player's language.</summary>
[Collection(FrameGarbageCollection.Name)]
public sealed class LiveTranslationTests
{
    private sealed class StillClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

        /// <summary>
        /// A fixed zone keeps the displayed time of day the same on machines in different time
        /// zones.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// The cases cover a plain word, a word whose number is carried over, a caption and value that
    /// are both translated, and an unknown text that must come through untouched.
    /// </summary>
    [Theory]
    [InlineData("Showroom", "Автосалон")]
    [InlineData("Red 7", "Красный 7")]
    [InlineData("Mode: Free roam", "Режим: Свободная езда")]
    [InlineData("Something new 3", "Something new 3")]
    public void A_label_code_writes_is_shown_in_russian(string english, string shown)
    {
        using var game = TestGame.Create("Garage", systemLanguage: "Russian");
        game.Step(3);
        // Any filled label would do, as its text is overwritten, so the first non-empty Subtitle
        // is taken.
        var label = game.Runtime.Ui.Nodes.Select(n => n.Object.GetComponent<Text>()).First(t => t is { Value.Length: > 0 } && t.SceneObject.Name == "Subtitle")!;
        label.Value = english;
        game.Step();
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void The_header_names_the_screen_in_russian_and_english_stays_english()
    {
        // The block disposes the Russian game before the English one is created, so the two never
        // run at once.
        using (var ru = TestGame.Create("Garage", systemLanguage: "Russian"))
        {
            ru.Step(3);
            Assert.Equal("Главное меню", ru.Find("HeaderBar").FindChild("ScreenTitle")!.GetComponent<Text>()!.Value);
        }
        using var en = TestGame.Create("Garage");
        en.Step(3);
        Assert.Equal("Main menu", en.Find("HeaderBar").FindChild("ScreenTitle")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_ticking_clock_in_a_russian_drive_is_looked_at_without_garbage_and_a_new_word_is_still_translated()
    {
        using var game = TestGame.Create("City", systemLanguage: "Russian");
        // The time of day holds still, so only the lap time changes its text.
        game.Runtime.App.Clock = new StillClock();
        // Runs 120 frames first, which keeps start-up allocations out of the measured total.
        game.Step(120);
        var clock = game.Find("LapTime").GetComponent<Text>()!;
        var before = clock.Value;
        var total = 0L;
        for (var i = 0; i < 60; i++)
        {
            game.Step();
            // Adds up the late-update phase alone. The limit of 2048 bytes over 60 frames is about
            // 34 per frame, too little for a new string of any length in each one.
            total += game.Runtime.Stats.PhaseAllocatedBytes(Velomira.Engine.Diagnostics.FramePhase.LateUpdate);
        }
        // Proves that the lap time did change, since a still label would make the allocation check
        // meaningless.
        Assert.NotEqual(before, clock.Value);
        Assert.True(total < 2048, $"{total} bytes in the translation passes of 60 frames");

        // A label already looked at, given a known word later, still changes language.
        var label = game.Find("EnergyBarCaption").GetComponent<Text>()!;
        Assert.NotEqual("ENERGY", label.Value);
        label.Value = "Showroom";
        game.Step();
        Assert.Equal("Автосалон", label.Value);
    }
}
