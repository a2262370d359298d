namespace Velomira.Engine.Rendering;

/// <summary>
/// Legacy animation: named clips that animate the transforms of the object's parts (found by path below the object),
/// played, queued and cross-faded by name, each state with its own speed. The pose is sampled once a frame in
/// <see cref="LateUpdate"/> on the main thread, with game time (a paused game holds its pose), so what Update asked
/// for shows in the same frame. A clip's root motion moves the object only while an <see cref="Animator"/> on the same
/// object has <see cref="Animator.ApplyRootMotion"/> on; through its <see cref="CharacterController"/> when it has one.
/// Sampling allocates nothing once each state has played once.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The fade time of <see cref="CrossFade(string)"/> without a given one, seconds.</summary>
    public const float DefaultFadeLength = 0.3f;

    private sealed class Channel(Transform target, AnimatedProperty property)
    {
        public readonly Transform Target = target;
        public readonly AnimatedProperty Property = property;
        public Vector3 Sum;
        public Quaternion Turn;
        public float Weight;
    }

    private List<AnimationState> states = [];
    private List<Channel> channels = [];
    private HashSet<string> reported = new(StringComparer.Ordinal);
    private string? queued;
    private Animator? animator;
    private CharacterController? controller;
    private bool looked;
    // Every state is bound to the model's parts on the first sample, not when it first plays: a walker switching to
    // its run clip minutes in would otherwise build that binding in the middle of a drive.
    private bool allBound;

    /// <summary>The clip played on the first frame when <see cref="PlayAutomatically"/> is on.</summary>
    public AnimationClip? Clip { get; set; }
    /// <summary>Whether <see cref="Clip"/> starts by itself on the first frame.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The states, one per added clip, in the order added.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The travel the last sampled frame's root motion asked for, in world space (applied or not).</summary>
    public Vector3 LastRootMotion { get; private set; }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    /// <summary>Adds <paramref name="clip"/> as a state called <paramref name="name"/> (the clip's name by default); a state of that name is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        states.RemoveAll(s => s.Name == name);
        var state = new AnimationState(clip, name);
        states.Add(state);
        allBound = false;
        return state;
    }

    /// <summary>True while the state called <paramref name="name"/> plays (also while it fades out).</summary>
    public bool IsPlaying(string name) => Find(name)?.Enabled == true;

    /// <summary>True while any state plays.</summary>
    public bool AnyPlaying
    {
        get
        {
            foreach (var s in states)
                if (s.Enabled) return true;
            return false;
        }
    }

    /// <summary>
    /// Plays the state called <paramref name="name"/> at full weight at once and stops every other; a state already
    /// playing keeps its time. False, with one log line per unknown name, when there is no such state.
    /// </summary>
    public bool Play(string name)
    {
        var target = FindOrReport(name);
        if (target is null) return false;
        foreach (var s in states)
            if (s != target) Halt(s);
        Begin(target);
        target.Weight = target.TargetWeight = 1f;
        target.FadeRate = 0f;
        queued = null;
        return true;
    }

    /// <summary>Fades to the state called <paramref name="name"/> over <see cref="DefaultFadeLength"/> seconds.</summary>
    public bool CrossFade(string name) => CrossFade(name, DefaultFadeLength);

    /// <summary>
    /// Fades the state called <paramref name="name"/> in and every other playing state out over
    /// <paramref name="fadeLength"/> seconds (0 or less switches at once). Asking again for the state already fading in
    /// or playing changes nothing, so it may be asked every frame. False, with one log line per unknown name, when
    /// there is no such state.
    /// </summary>
    public bool CrossFade(string name, float fadeLength)
    {
        if (fadeLength <= 0f) return Play(name);
        var target = FindOrReport(name);
        if (target is null) return false;
        var rate = 1f / fadeLength;
        foreach (var s in states)
        {
            if (s == target || !s.Enabled) continue;
            s.TargetWeight = 0f;
            s.FadeRate = rate;
            s.StopWhenFaded = true;
        }
        if (!target.Enabled)
        {
            Begin(target);
            target.Weight = 0f;
        }
        target.StopWhenFaded = false;
        if (target.TargetWeight < 1f || target.Weight < 1f)
        {
            target.TargetWeight = 1f;
            target.FadeRate = rate;
        }
        queued = null;
        return true;
    }

    /// <summary>
    /// Plays the state called <paramref name="name"/> once nothing else is playing: at once when nothing plays,
    /// else when the playing states have ended (a looping state never ends, so it waits for a Stop).
    /// </summary>
    public bool PlayQueued(string name)
    {
        if (FindOrReport(name) is null) return false;
        if (!AnyPlaying) return Play(name);
        queued = name;
        return true;
    }

    /// <summary>Stops every state; the parts keep the pose last sampled.</summary>
    public void Stop()
    {
        foreach (var s in states) Halt(s);
    }

    /// <summary>Stops the state called <paramref name="name"/>.</summary>
    public void Stop(string name)
    {
        if (Find(name) is { } s) Halt(s);
    }

    /// <inheritdoc/>
    public override void Start()
    {
        if (PlayAutomatically && Clip is not null && !AnyPlaying)
        {
            if (Find(Clip.Name) is null) AddClip(Clip);
            Play(Clip.Name);
        }
    }

    /// <summary>Every frame on the main thread: fades and times advance by the frame's game time, then the pose is sampled.</summary>
    public override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Moves fades and times on by <paramref name="seconds"/>, poses the parts and applies root motion.</summary>
    internal void Advance(float seconds)
    {
        var root = Vector3.Zero;
        foreach (var s in states)
        {
            if (!s.Enabled) continue;
            if (s.FadeRate > 0f)
            {
                s.Weight = MathUtil.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * seconds);
                if (s.Weight == s.TargetWeight) s.FadeRate = 0f;
                if (s.StopWhenFaded && s.Weight <= 0f)
                {
                    Halt(s);
                    continue;
                }
            }
            var before = s.Time;
            s.Time += seconds * s.Speed;
            if (s.Clip.RootMotion is { } motion) root += s.Weight * Travel(motion, s, before, s.Time);
        }
        Sample();
        foreach (var s in states)
            if (s.Enabled && s.WrapMode == WrapMode.Once && s.Time >= s.Length) Halt(s);
        if (queued is not null && !AnyPlaying) Play(queued);
        MoveRoot(root);
    }

    /// <summary>Poses the parts from the playing states at their current times and weights, without moving time on.</summary>
    public void Sample()
    {
        if (!allBound)
        {
            foreach (var s in states) s.Channels ??= Bind(s.Clip);
            allBound = true;
        }
        foreach (var c in channels)
        {
            c.Sum = Vector3.Zero;
            c.Turn = default;
            c.Weight = 0f;
        }
        foreach (var s in states)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            var bound = s.Channels ??= Bind(s.Clip);
            var t = s.SampleTime;
            var curves = s.Clip.Curves;
            for (var i = 0; i < bound.Length; i++)
            {
                if (bound[i] < 0) continue;
                var c = channels[bound[i]];
                var curve = curves[i];
                if (curve.Property == AnimatedProperty.Rotation)
                {
                    var q = curve.SampleRotation(t);
                    // Keep every contribution on the same side of the sphere so the blend takes the short way.
                    if (c.Weight > 0f && Quaternion.Dot(c.Turn, q) < 0f) q = -q;
                    c.Turn += q * s.Weight;
                }
                else c.Sum += curve.SampleVector(t) * s.Weight;
                c.Weight += s.Weight;
            }
        }
        foreach (var c in channels)
        {
            if (c.Weight <= 0f) continue;
            switch (c.Property)
            {
                case AnimatedProperty.Position: c.Target.LocalPosition = c.Sum / c.Weight; break;
                case AnimatedProperty.Scale: c.Target.LocalScale = c.Sum / c.Weight; break;
                default: c.Target.LocalRotation = c.Turn; break;
            }
        }
    }

    /// <summary>The root travel from clip time <paramref name="from"/> to <paramref name="to"/>, counting whole loops.</summary>
    private static Vector3 Travel(TransformCurve motion, AnimationState s, float from, float to)
    {
        var length = s.Length;
        if (s.WrapMode != WrapMode.Loop)
            return motion.SampleVector(Math.Clamp(to, 0f, length)) - motion.SampleVector(Math.Clamp(from, 0f, length));
        var loops = MathF.Floor(to / length) - MathF.Floor(from / length);
        var a = from - MathF.Floor(from / length) * length;
        var b = to - MathF.Floor(to / length) * length;
        return motion.SampleVector(b) - motion.SampleVector(a) + loops * (motion.SampleVector(length) - motion.SampleVector(0f));
    }

    private void MoveRoot(Vector3 local)
    {
        if (!looked)
        {
            looked = true;
            animator = GetComponent<Animator>();
            controller = GetComponent<CharacterController>();
        }
        LastRootMotion = local == Vector3.Zero ? Vector3.Zero : Vector3.Transform(local, Transform.Rotation);
        if (LastRootMotion == Vector3.Zero || animator is not { ApplyRootMotion: true, IsAlive: true }) return;
        if (controller is { IsAlive: true, Enabled: true }) controller.Move(LastRootMotion);
        else Transform.Position += LastRootMotion;
    }

    private int[] Bind(AnimationClip clip)
    {
        var curves = clip.Curves;
        var bound = new int[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var part = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            if (part is null)
            {
                bound[i] = -1;
                if (reported.Add(clip.Name + "/" + curve.Path))
                    Runtime.Log.Info($"animation on '{Name}': clip '{clip.Name}' animates '{curve.Path}', which the model does not have");
                continue;
            }
            var index = channels.FindIndex(c => c.Target == part && c.Property == curve.Property);
            if (index < 0)
            {
                index = channels.Count;
                channels.Add(new Channel(part, curve.Property));
            }
            bound[i] = index;
        }
        return bound;
    }

    private static void Begin(AnimationState s)
    {
        if (!s.Enabled) s.Time = 0f;
        s.Enabled = true;
        s.StopWhenFaded = false;
    }

    private static void Halt(AnimationState s)
    {
        s.Enabled = false;
        s.Weight = s.TargetWeight = s.FadeRate = 0f;
        s.StopWhenFaded = false;
    }

    private AnimationState? Find(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    private AnimationState? FindOrReport(string? name)
    {
        var s = name is null ? null : Find(name);
        if (s is null && reported.Add(name ?? ""))
            Runtime.Log.Info($"animation on '{(IsAlive ? Name : "?")}': no clip called '{name}'");
        return s;
    }

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy animates its own parts: fresh states of the same clips, bound again on its first sample.
        var copies = new List<AnimationState>(states.Count);
        foreach (var s in states)
            copies.Add(new AnimationState(s.Clip, s.Name) { Speed = s.Speed, WrapMode = s.WrapMode });
        states = copies;
        channels = [];
        reported = new HashSet<string>(StringComparer.Ordinal);
        queued = null;
        animator = null;
        controller = null;
        looked = false;
        allBound = false;
    }
}
