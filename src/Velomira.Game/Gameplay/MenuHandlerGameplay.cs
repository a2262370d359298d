/*
 * Drives each mission by switching sets of scene objects on and off. A "find" method opens the
 * start panel and pauses, EnableMission closes a panel and resumes, the method ending in T sets
 * the scene for the run, and the "finish" method restores the scene, opens the closing panel and
 * pauses again. PlayerHandler calls the find, midway and finish steps when the car enters tagged
 * triggers, and MissionHints reads the HUD texts set here to learn which target comes next.
 */
namespace Velomira.Game.Gameplay;

/// <summary>
/// The driving scene's screen controller. This part holds the mission side: the panel choreography of
/// the bottle, deer and race missions, their pause and resume, and the refuel indicators.
/// </summary>
public sealed partial class MenuHandlerGameplay : Behaviour
{
    public SceneObject? Raddar;
    public SceneObject? bak;
    public SceneObject? olen;
    public SceneObject? racing;
    public SceneObject? MissionText;

    public SceneObject? FindTheBottle;
    public SceneObject? FinishTheBottle;
    /// <summary>
    /// Its active state is the sign that the bottle mission runs; MissionHints shows hints only
    /// while this or OlenText is active.
    /// </summary>
    public SceneObject? BottleText;
    public SceneObject? BottleTrue1;
    public SceneObject? BottleTrue;
    public SceneObject? textYak;
    /// <summary>
    /// Marks the second leg: while it is active, MissionHints points to the bottle's goal,
    /// otherwise to the clue. textOlenDu does the same for the deer.
    /// </summary>
    public SceneObject? textDu;

    public SceneObject? FindTheOlen;
    public SceneObject? FinishTheOlen;
    public SceneObject? OlenText;
    public SceneObject? OlenTrue1;
    public SceneObject? OlenTrue;
    public SceneObject? textOlenYak;
    public SceneObject? textOlenDu;

    public SceneObject? FindTheRacing;
    public SceneObject? FinishTheRacing;
    public SceneObject? RacingText;
    public SceneObject? RacingTrue;
    public SceneObject? RacingWay;
    public SceneObject? Arro;

    public SceneObject? zaprOff;

    /// <summary>The gameplay time scale of the traffic template's properties, restored on resume.</summary>
    public float gameplayTimeScale = 1f;

    public static MenuHandlerGameplay? Instance => SingleInstance<MenuHandlerGameplay>.Get();

    /// <summary>
    /// Unassigned objects are skipped, so a scene may leave fields empty.
    /// </summary>
    private static void On(params ReadOnlySpan<SceneObject?> objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }

    private static void Off(params ReadOnlySpan<SceneObject?> objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }

    /// <summary>
    /// Stops the clock and silences the sound until EnableMission restores both. A time scale of 0
    /// also keeps PauseKey from opening the options menu over the panel.
    /// </summary>
    private void Pause()
    {
        Runtime.Time.TimeScale = 0f;
        Runtime.Audio.Volume = 0f;
    }

    /// <summary>
    /// Two places undo this: the finish methods show the bolt coins, and PlayerHandler shows the
    /// hundred-coin pickups after the finish trigger.
    /// </summary>
    private void HideMissionPickups()
    {
        TaggedParts.Hide(Runtime, Tags.HundredCoins);
        TaggedParts.Hide(Runtime, Tags.BoltCoin);
    }

    /// <summary>
    /// Clears textDu first, so a repeated mission starts its hints at the clue again.
    /// </summary>
    public void findTheBottle() { On(FindTheBottle); Off(textDu); Pause(); }

    /// <summary>
    /// Hides the radar and the other two missions' objects, leaving one mission at a time.
    /// </summary>
    public void findTheBottleT() { On(BottleTrue1, BottleText, textYak); Off(Raddar, olen, racing); HideMissionPickups(); }

    public void findTheBottle1() { On(BottleTrue, textDu); Off(textYak); }

    /// <summary>
    /// Switching BottleText off also ends the hints, as MissionHints drops to level 0 once no
    /// mission text is active.
    /// </summary>
    public void finishTheBottle()
    {
        On(Raddar, olen, racing, bak, FinishTheBottle);
        Off(BottleText, MissionText);
        Pause();
        TaggedParts.Show(Runtime, Tags.BoltCoin);
    }

    public void findTheOlen() { On(FindTheOlen); Off(textOlenDu); Pause(); }

    public void findTheOlenT() { On(OlenText, OlenTrue1, textOlenYak); Off(Raddar, bak, racing); HideMissionPickups(); }

    /// <summary>
    /// Moves to the second leg: textOlenDu turns the hints from the tracks to the goal.
    /// </summary>
    public void findTheOlen1() { On(OlenTrue, textOlenDu); Off(OlenTrue1, textOlenYak); }

    public void finishTheOlen()
    {
        On(Raddar, bak, racing, olen, FinishTheOlen);
        Off(OlenTrue, OlenText, MissionText);
        Pause();
        TaggedParts.Show(Runtime, Tags.BoltCoin);
    }

    public void findTheRacing() { On(FindTheRacing); Pause(); }

    /// <summary>
    /// Clears the race's start markers through endRacing, since the parts tagged Racing are what
    /// opens the race panel in PlayerHandler.
    /// </summary>
    public void findTheRacingT()
    {
        On(RacingText, RacingTrue, RacingWay, Arro);
        Off(Raddar, bak, olen);
        endRacing();
        TaggedParts.DisableImages(Runtime, Tags.RacingRadar);
        HideMissionPickups();
    }

    public void endRacing()
    {
        TaggedParts.DisableRenderers(Runtime, Tags.RacingOff);
        TaggedParts.Hide(Runtime, Tags.Racing);
    }

    public void finishTheRacing()
    {
        On(Raddar, bak, olen, FinishTheRacing);
        Off(RacingText, Arro, MissionText);
        Pause();
        TaggedParts.Show(Runtime, Tags.BoltCoin);
    }

    /// <summary>
    /// PlayerHandler calls these just before opening a start panel, to bring back the objects of
    /// the other two missions.
    /// </summary>
    public void bakTrue2() => On(bak);
    public void olenTrue2() => On(olen);
    public void racingTrue2() => On(racing);
    public void racingTrue3() => Off(racing);

    /// <summary>Closes a mission panel and resumes: full volume (even when muted) and the gameplay time scale.</summary>
    public void EnableMission(SceneObject panel)
    {
        On(MissionText);
        Off(panel);
        Runtime.Audio.Volume = 1f;
        Runtime.Time.TimeScale = gameplayTimeScale;
    }

    public void EnableFalse(SceneObject panel) => Off(panel);

    public void missText() => Off(MissionText);

    public void zapravkakun() => TaggedParts.DisableImages(Runtime, Tags.RefuelButton, buttonsToo: true);

    public void zapravkakunOff() => On(zaprOff);

    public void falseradar(SceneObject obj) => Off(obj);

    public void trueradar(SceneObject obj) => On(obj);
}
