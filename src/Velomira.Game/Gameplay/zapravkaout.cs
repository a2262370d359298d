/*
 * Sets the gauge on zaprav to 100 whatever it read before, swaps the station's objects, and
 * restarts the drain last.
 */
namespace Velomira.Game.Gameplay;

/// <summary>A gas station's exit: the gauge reads exactly 100 and drains again.</summary>
public sealed class zapravkaout : PlayerTrigger
{
    public SceneObject? zaprav;
    public SceneObject? zapravout;
    public SceneObject? zapravoutt;
    public SceneObject? rew;
    public SceneObject? reww;

    protected override void OnPlayerEnter()
    {
        if (zaprav?.GetComponent<HealsPlayer>() is { } gauge)
        {
            gauge.health = 100f;
            Runtime.Log.Info("fuel: station exit -> 100");
        }
        zapravout?.SetActive(true);
        rew?.SetActive(false);
        reww?.SetActive(true);
        zapravoutt?.SetActive(false);
        // Counterpart of zapravka, which disables this component on pump entry; without this line
        // the drain would stay off.
        if (zaprav?.GetComponent<Helswals>() is { } drain) drain.Enabled = true;
    }
}
