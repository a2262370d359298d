using Velomira.Game.Gameplay;
using Velomira.Game.Promo;
using Velomira.Packages.Parking;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Levels;

/// <summary>
/// Ties a level scene together: gives the countdown the shown layout's time limit, stops it once the session is
/// over (a win with a second to spare is still a win), and shows the kit's complete or fail screen instead of the
/// template's game-over panel.
/// </summary>
public sealed class LevelRun : Behaviour
{
    public myTimer? timer;
    public LevelCompleteScreen? complete;
    public LevelFailScreen? fail;
    public GameplayHandler? handler;
    public Engine.UI.Text? titleLabel;

    public int level;
    public float timeLimit;
    public float secondsUsed;
    public float secondsLeft;
    private float startTime;
    private bool over;

    public override void Start()
    {
        startTime = Time.Time;
        if (CourseLayout.Active(Runtime)?.design is not { } design)
        {
            Runtime.Log.Info("level: no layout shown for this LevelID; the level has no course");
            if (timer is not null) timer.Enabled = false;
            return;
        }
        level = design.Level;
        timeLimit = design.TimeLimit;
        if (timer is not null) timer.myCoolTimer = design.TimeLimit;
        if (fail is not null) fail.level = level;
        if (titleLabel is not null)
            titleLabel.Value = Translate("Level") + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  " + Translate(design.Title);
        if (complete is not null)
        {
            complete.timeCaption = Translate("Time");
            complete.bestCaption = Translate("Best");
            complete.secondsUnit = Translate("s");
        }
        if (handler is not null) handler.gameOverScreen = Show;
        // The promotion service hears of the level's pages by level number, so each level keeps its own fail count.
        Report(gameConfigs.INGAME_page);
        if (complete is not null) complete.Shown += _ => Report(gameConfigs.LEVELCOMPLETE_page);
        if (fail is not null) fail.Shown += _ => Report(gameConfigs.LEVELFAIL_page);
    }

    private void Report(string page) => gameConfigs.mee?.runActions(page, level);

    public override void Update()
    {
        if (over || handler?.gameOverState is null) return;
        over = true;
        secondsUsed = Time.Time - startTime;
        secondsLeft = timer?.myCoolTimer ?? 0f;
        if (timer is not null) timer.Enabled = false;
    }

    private string Translate(string english) => Localization.AutoLocalize.Translate(Runtime, english);

    private void Show(GameOverState state, int coins)
    {
        if (state == GameOverState.Win) complete?.Show(level, secondsUsed, secondsLeft, timeLimit, coins);
        else fail?.Show(LevelFailScreen.Crashed);
    }
}
