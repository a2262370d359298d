using Velomira.Packages.Traffic;

namespace Velomira.Game.Promo;

/// <summary>
/// A driving scene reports the in-game page when it starts, and the level-complete page (a win) or the
/// level-fail page (any other end) when its game-over screen comes up. The level number is the scene's
/// build index, so every driving scene keeps its own fail count.
/// </summary>
public sealed class SessionPageReport : Behaviour
{
    private IGameplaySession? session;

    public override void Start()
    {
        Report(gameConfigs.INGAME_page);
        session = GameplaySession.Find(Runtime);
        if (session is not null) session.PlayerDied += Ended;
    }

    public override void OnDestroy()
    {
        if (session is not null) session.PlayerDied -= Ended;
    }

    private void Ended() =>
        Report(session?.EndState == GameOverState.Win ? gameConfigs.LEVELCOMPLETE_page : gameConfigs.LEVELFAIL_page);

    private void Report(string page) => gameConfigs.mee?.runActions(page, LevelNumber(Runtime));

    public static int LevelNumber(Runtime runtime) => Math.Max(0, runtime.Scenes.Active.BuildIndex);
}
