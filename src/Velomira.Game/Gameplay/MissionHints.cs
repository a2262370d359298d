using Velomira.Engine.Audio;
using Velomira.Packages.Controls;
using Velomira.Packages.Radar;

namespace Velomira.Game.Gameplay;

/// <summary>
/// Help toward the bottle's or the deer's next target while that mission runs. Each press of the hint button (or
/// the mission-hint control, G by default) adds a level: 1 a repeating ping whose pan and loudness say where and how far, 2 a wedge on a hint
/// radar, 3 an arrow over the car; a fourth press turns them off. Hints only show the way: they touch no
/// money, no mission object and no stored key, and they end with the mission.
/// </summary>
public sealed class MissionHints : Behaviour
{
    public const int Levels = 3;

    public MenuHandlerGameplay? menu;

    /// <summary>The first target and the goal of each mission.</summary>
    public Transform? bottleClue;
    public Transform? bottleGoal;
    public Transform? deerTracks;
    public Transform? deerGoal;

    public SceneObject? button;

    /// <summary>The button's caption for each level, 0 to 3; the one of the current level shows.</summary>
    public SceneObject?[] levelLabels = [];

    public AudioSource? pingSource;
    public AudioClip? pingClip;

    /// <summary>The hint radar, shown from level 2 in the radar's place (the radar itself stays hidden during a mission).</summary>
    public SceneObject? hintRadar;
    public RadarWedge? wedge;

    /// <summary>The guide arrow over the car, shown from level 3.</summary>
    public SceneObject? arrow;
    public float arrowHeight = 2.2f;

    /// <summary>Pings are loudest and quickest next to the target and faintest and slowest at this distance and beyond.</summary>
    public float farDistance = 600f;

    private Transform? car;
    private float untilPing;
    private int shownLevel = -1;

    /// <summary>The current level: 0 off, 1 ping, 2 ping and wedge, 3 ping, wedge and arrow.</summary>
    public int Level { get; private set; }

    /// <summary>What the hints point at now, or null when neither mission runs.</summary>
    public Transform? Target { get; private set; }

    /// <summary>Whether the bottle or the deer mission runs (its HUD text is up).</summary>
    public bool MissionRuns => menu is not null && (menu.BottleText is { ActiveSelf: true } || menu.OlenText is { ActiveSelf: true });

    /// <summary>The next level; after the last, off. Does nothing while no mission runs.</summary>
    public void Next()
    {
        if (!MissionRuns) return;
        Level = (Level + 1) % (Levels + 1);
        untilPing = 0f;
        Runtime.Log.Info($"hints: level {Level}");
    }

    public override void Start() => Show(false);

    public override void Update()
    {
        var runs = MissionRuns;
        if (!runs && Level != 0) Level = 0;
        button?.SetActive(runs);
        Target = runs ? CurrentTarget() : null;
        if (runs && ControlBindings.For(Runtime).Down(Runtime.Input, ControlAction.MissionHint)) Next();
        if (Level != shownLevel)
            for (var i = 0; i < levelLabels.Length; i++) levelLabels[i]?.SetActive(i == Level);
        shownLevel = Level;
        if (Level >= 1 && Target is not null && Car() is { } c) Ping(c);
    }

    public override void LateUpdate()
    {
        Show(Target is not null && Level >= 1);
        if (Target is null || Car() is not { } c) return;
        var bearing = Bearing(c.Position, c.Forward, Target.Position);
        if (Level >= 2) wedge?.Point(bearing);
        if (Level >= 3 && arrow is not null)
        {
            arrow.Transform.Position = c.Position + new Vector3(0f, arrowHeight, 0f);
            var to = Target.Position - c.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 0.01f) arrow.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        }
    }

    private void Show(bool on)
    {
        hintRadar?.SetActive(on && Level >= 2);
        arrow?.SetActive(on && Level >= 3);
    }

    private void Ping(Transform c)
    {
        // Scaled time: a mission panel's pause holds the pings too.
        untilPing -= Time.DeltaTime;
        if (untilPing > 0f || pingSource is null) return;
        var distance = Flat(Target!.Position - c.Position).Length();
        untilPing = PingInterval(distance, farDistance);
        pingSource.Pan = Pan(Bearing(c.Position, c.Forward, Target.Position));
        pingSource.PlayOneShot(pingClip, PingVolume(distance, farDistance));
    }

    private Transform? CurrentTarget()
    {
        if (menu!.BottleText is { ActiveSelf: true })
            return menu.textDu is { ActiveSelf: true } ? bottleGoal : bottleClue;
        return menu.textOlenDu is { ActiveSelf: true } ? deerGoal : deerTracks;
    }

    private Transform? Car()
    {
        if (car is null || car.SceneObject.IsDestroyed) car = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.Transform;
        return car;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>The target's bearing from the car, in radians clockwise from its heading (−π..π], on the ground plane.</summary>
    public static float Bearing(Vector3 from, Vector3 forward, Vector3 target)
    {
        var f = Flat(forward);
        f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        var right = new Vector3(f.Z, 0f, -f.X);
        var d = Flat(target - from);
        return MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, f));
    }

    /// <summary>Stereo pan for a bearing: full right at 90° right, full left at 90° left, centred ahead and behind.</summary>
    public static float Pan(float bearing) => MathF.Sin(bearing);

    /// <summary>Loudness of a ping: 1 at the target down to 0.2 at <paramref name="far"/> and beyond.</summary>
    public static float PingVolume(float distance, float far) => 1f - 0.8f * Math.Clamp(distance / far, 0f, 1f);

    /// <summary>Seconds to the next ping: 0.4 s at the target up to 1.6 s at <paramref name="far"/> and beyond.</summary>
    public static float PingInterval(float distance, float far) => 0.4f + 1.2f * Math.Clamp(distance / far, 0f, 1f);
}
