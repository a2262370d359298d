namespace Velomira.Game.Promo;

/// <summary>The main menu reports its page on its first frame, and fills the promoted-game lists once a run.</summary>
public sealed class MenuPageReport : Behaviour
{
    public override void Start()
    {
        if (gameConfigs.mee is not { } configs) return;
        configs.runActions(gameConfigs.MENU_page, 0);
        var run = PromoRun.Of(Runtime);
        if (run.moreGamesSet || configs.xmlDoc?.DocumentElement is null || GameConfigs2015.mee is not { } service) return;
        run.moreGamesSet = true;
        service.setMoreGames();
    }
}
