/*
 * Checks the session handler from spawning the stored vehicle to game over, along with the points
 * popups and the error panel. Choices are written to stored settings, and hooks are attached
 * through the fixture's setup callback, before the scene runs. The tests then step the game and
 * read the static GameplayHandler.Instance, which belongs to the scene currently loaded. Game over
 * is checked in two stages, because the session stops at once but the panel, the pause and the
 * death event come later.
 */
using Velomira.Packages.Vehicles;
using CarController = Velomira.Packages.Vehicles.CarController;

namespace Velomira.Game.Tests.Driving;

public sealed class GameplayHandlerTests
{
    /// <summary>
    /// Three cars exist, so the valid indexes are 0 to 2. A missing value (null here), 7 and -1
    /// must all fall back to car0.
    /// </summary>
    [Theory]
    [InlineData(null, "car0")]
    [InlineData(1, "car1")]
    [InlineData(2, "car2")]
    [InlineData(7, "car0")]
    [InlineData(-1, "car0")]
    public void The_stored_vehicle_index_picks_the_spawned_car(int? stored, string expected)
    {
        var settings = new InMemoryStoredSettings();
        if (stored is { } i) settings.SetInt(GameplayHandler.SelectedVehicleIndexKey, i);
        using var game = DrivingFixture.Game(vehicles: 3, settings: settings);
        game.Step();
        var player = GameplayHandler.Instance!.player!;
        Assert.Equal(expected, player.Name);
        Assert.Equal(BuiltInTags.Player, player.Tag);
        Assert.Single(game.Runtime.Objects.FindAllWithTag(BuiltInTags.Player));
    }

    [Fact]
    public void The_spawn_is_announced_with_the_handler_the_factory_added()
    {
        Behaviour? announced = null;
        CarController? dashboardCar = null;
        // The hooks are attached during scene building, so they are already listening when the car
        // spawns.
        using var game = DrivingFixture.Game(setup: h =>
        {
            h.playerHandlerFactory = car => car.AddComponent<HandlerProbe>();
            h.OnPlayerSpawned += p => announced = p;
            VehicleEvents.For(h.Runtime).OnPlayerSpawned += c => dashboardCar = c;
        });
        game.Step();
        // The event must carry the behaviour that the factory returned, not the car controller,
        // though both sit on the same object.
        Assert.IsType<HandlerProbe>(announced);
        Assert.Same(GameplayHandler.Instance!.player, announced!.SceneObject);
        Assert.Same(GameplayHandler.Instance.playerCar, dashboardCar);
        Assert.True(GameplayHandler.Instance.gameStarted);
    }

    /// <summary>
    /// Mode 5 matches no game type and must fall back to free roam.
    /// </summary>
    [Theory]
    [InlineData(0, GameType.freeRoamMode)]
    [InlineData(1, GameType.highwayMode)]
    [InlineData(2, GameType.arenaMode)]
    [InlineData(5, GameType.freeRoamMode)]
    public void The_game_type_comes_from_the_stored_mode(int mode, GameType expected)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(GameplayHandler.ModeIndexKey, mode);
        using var game = DrivingFixture.Game(settings: settings);
        game.Step();
        Assert.Equal(expected, GameplayHandler.Instance!.gameType);
    }

    [Theory]
    [InlineData(GameOverState.OutOfBattery, "Out Of Battery")]
    [InlineData(GameOverState.GameOver, "Game Over")]
    [InlineData(GameOverState.Win, "You Win")]
    public void Game_over_stops_the_session_at_once_and_reports_the_death_two_seconds_later(GameOverState state, string title)
    {
        var died = 0;
        using var game = DrivingFixture.Game(setup: h =>
        {
            h.OnPlayerDied += () => died++;
            // A negative score shows that the panel prints the sign as it is.
            h.scoreSource = () => -150;
        });
        game.Step(5);
        var handler = GameplayHandler.Instance!;
        handler.GameOver(state);
        Assert.False(handler.gameStarted);
        // A second call must change nothing. In the OutOfBattery case the title has to stay "Out
        // Of Battery", and the death may still be reported only once.
        handler.GameOver(GameOverState.Win);
        // 1.9 and then 0.2 seconds straddle the two-second delay: nothing is reported at 1.9, and
        // everything has happened by 2.1.
        game.StepSeconds(1.9f);
        Assert.Equal(0, died);
        // Time has to keep running until the panel appears; the pause comes with it.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        game.StepSeconds(0.2f);
        Assert.Equal(1, died);
        Assert.True(handler.gameOverPanel!.IsShown);
        Assert.Equal(title, handler.gameOverPanel.title!.Value);
        Assert.Equal("Score: -150", handler.gameOverPanel.score!.Value);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Runtime.Audio.Paused);
        // Two more seconds of frames confirm that the report does not repeat while the game is
        // paused.
        game.Step(120);
        Assert.Equal(1, died);
    }

    [Theory]
    [InlineData("Restart", 3)]
    [InlineData("Main Menu", 0)]
    public void The_game_over_buttons_resume_time_and_load_their_scene(string button, int scene)
    {
        using var game = DrivingFixture.Game();
        game.Step(5);
        // Kept so that the test can prove the old session was destroyed. For Restart the same
        // scene index is loaded again, so the index alone would not show that a reload took place.
        var first = GameplayHandler.Instance!;
        first.GameOver(GameOverState.GameOver);
        // Goes past the two-second delay, so the panel is up and time is stopped when the button
        // is clicked. The click must work in that state.
        game.StepSeconds(2.2f);
        game.ClickOn(game.Find(button));
        game.Step();
        Assert.Equal(scene, game.Runtime.Scenes.Active.BuildIndex);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.Runtime.Audio.Paused);
    }

    [Fact]
    public void Points_popups_sign_their_number_go_away_and_are_reused()
    {
        using var game = DrivingFixture.Game();
        game.Step();
        var popup = PointsPopup.Show(45);
        // The first popup is still showing, so this one has to be a different object.
        var overlapping = PointsPopup.Show(-150);
        Assert.NotSame(popup, overlapping);
        Assert.Equal("+45", popup.GetComponent<Velomira.Engine.UI.Text>()!.Value);
        Assert.Equal("-150", overlapping.GetComponent<Velomira.Engine.UI.Text>()!.Value);
        // Long enough for both popups to finish and switch themselves off, which makes them
        // available for reuse.
        game.StepSeconds(1.5f);
        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Assert.False(overlapping.SceneObject.ActiveInHierarchy);

        // The next popup takes a finished one, from the bottom of its rise and fully opaque again.
        var next = PointsPopup.Show(7);
        Assert.True(next == popup || next == overlapping);
        Assert.True(next.SceneObject.ActiveInHierarchy);
        Assert.Equal("+7", next.GetComponent<Velomira.Engine.UI.Text>()!.Value);
        Assert.Equal(1f, next.GetComponent<Velomira.Engine.UI.Text>()!.Color.A);
        game.Step();
        Assert.True(next.GetComponent<Velomira.Engine.UI.RectTransform>()!.AnchoredPosition.Y > 140f);
    }

    [Fact]
    public void The_error_panel_shows_its_text_until_closed()
    {
        using var game = DrivingFixture.Game(() => ErrorPanel.Create(Runtime.Current!));
        game.Step();
        ErrorPanel.Instance!.ShowError("You have to earn 1 tokens too. Or you can buy tokens from here!");
        game.Step();
        Assert.True(ErrorPanel.Instance.IsShown);
        Assert.StartsWith("You have to earn 1", ErrorPanel.Instance.message!.Value);
        game.ClickOn(game.Find("Close"));
        // No step follows the click, so closing must take effect immediately.
        Assert.False(ErrorPanel.Instance.IsShown);
    }
}
