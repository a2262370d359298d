using Velomira.Engine.Audio;

namespace Velomira.Packages.Traffic;

/// <summary>The session template's run-wide settings and clips. One per run, kept in the runtime's run state.</summary>
public sealed class GameplayProperties
{
    private const string RunStateKey = "traffic.properties";

    /// <summary>The time scale of a running session (menus and pauses restore it).</summary>
    public float timeScale = 1f;

    /// <summary>km/h from which driving counts as over-speed.</summary>
    public float minimumSpeedForOverSpeed = 60f;

    /// <summary>The layer of traffic cars.</summary>
    public string trafficCarsLayer = "TrafficCar";

    public AudioClip? earnedCoin = TemplateSounds.Coin();
    public AudioClip? energyBuzz = TemplateSounds.EnergyBuzz();
    public AudioClip? nearMissAudioClip = TemplateSounds.NearMiss();
    public AudioClip? buttonClickAudioClip = TemplateSounds.ButtonClick();

    /// <summary>Gives every main-menu start a big token balance; off in a real build.</summary>
    public bool moneyForTesting;

    public static GameplayProperties For(Runtime runtime) => RunWide.Get(runtime, RunStateKey, static _ => new GameplayProperties());

    public static GameplayProperties Instance =>
        For(RunWide.Current);
}
