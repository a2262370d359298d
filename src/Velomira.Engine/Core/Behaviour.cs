using System.Collections;

using Velomira.Engine.UI;

namespace Velomira.Engine;

/// <summary>
/// Game code on a scene object. Every hook runs on the main thread (the thread that steps the runtime's
/// frames), with this behaviour's runtime as <see cref="Runtime.Current"/>. A hook that throws is logged and
/// the frame goes on. The order within a frame is the runtime's (see <see cref="Runtime.Step"/>): a requested
/// scene load (<see cref="Awake"/> then <see cref="OnEnable"/>), input, <see cref="Start"/>, fixed steps
/// (<see cref="FixedUpdate"/>, physics, contact hooks), <see cref="Update"/>, routines, <see cref="LateUpdate"/>,
/// <see cref="OnGUI"/>, layout and drawing, end-of-frame routines and destroys. Within one hook pass,
/// behaviours run in creation order.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool AwakeCalled;
    internal bool EnableCalled;
    internal bool StartCalled;
    internal int RegistryIndex = -1;

    /// <summary>A disabled behaviour gets no Start, Update, LateUpdate, FixedUpdate or OnGUI.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAlive) Runtime.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnableCalled;

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        AwakeCalled = EnableCalled = StartCalled = false;
        RegistryIndex = -1;
    }

    /// <summary>
    /// Once, on the main thread, when the object is first active: for scene objects after the whole scene is
    /// built (frame step 1, in creation order), for objects made later at once when they are made active.
    /// </summary>
    public virtual void Awake() { }
    /// <summary>On the main thread, right after <see cref="Awake"/> and each later time the behaviour becomes enabled on an active object.</summary>
    public virtual void OnEnable() { }
    /// <summary>Once, on the main thread, in the first frame the behaviour is enabled (frame step 3), before its first fixed step and Update.</summary>
    public virtual void Start() { }
    /// <summary>Every frame while enabled, on the main thread, after the fixed steps (frame step 5).</summary>
    public virtual void Update() { }
    /// <summary>Every frame while enabled, on the main thread, after Update and the resumed routines (frame step 7): cameras follow here.</summary>
    public virtual void LateUpdate() { }
    /// <summary>
    /// Every fixed step (0.02 s of scaled game time; none, one or several a frame) while enabled, on the main
    /// thread, before that step's physics (frame step 4). Not while time scale is 0.
    /// </summary>
    public virtual void FixedUpdate() { }
    /// <summary>Every frame while enabled, on the main thread, after LateUpdate (frame step 8): the immediate-mode GUI pass.</summary>
    public virtual void OnGUI() { }
    /// <summary>On the main thread, when the behaviour is disabled or its object deactivated, and before <see cref="OnDestroy"/>.</summary>
    public virtual void OnDisable() { }
    /// <summary>
    /// On the main thread when the object or the behaviour is destroyed (end of the frame that asked) or its
    /// scene ends (frame step 1 of the next load); only if Awake ran.
    /// </summary>
    public virtual void OnDestroy() { }

    /// <summary>On the main thread, in the fixed step in which another collider starts to overlap this object's trigger (or this object enters another's).</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>On the main thread, in the fixed step in which an overlap with a trigger ends.</summary>
    public virtual void OnTriggerExit(Collider other) { }
    /// <summary>On the main thread, in the fixed step in which this object's body starts touching another solid body.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>On the main thread, in the input step of the frame the pointer is pressed over this object's UI graphic.</summary>
    public virtual void OnPointerDown(PointerEvent e) { }
    /// <summary>On the main thread, in the input step of the frame the pointer pressed on this object is released (wherever it is).</summary>
    public virtual void OnPointerUp(PointerEvent e) { }
    /// <summary>On the main thread, in the input step of the frame the pointer is released over the same UI object it was pressed on.</summary>
    public virtual void OnPointerClick(PointerEvent e) { }
    /// <summary>On the main thread, in the input step of the frame the pointer is pressed over this object's collider in the 3D view.</summary>
    public virtual void OnMouseDown() { }

    /// <summary>The runtime's clock.</summary>
    public GameTime Time => Runtime.Time;

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it resumes in later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops <paramref name="routine"/>; it never resumes.</summary>
    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> on the main thread after <paramref name="seconds"/> of game time, with the routines (frame step 6).</summary>
    public void Invoke(Action action, float seconds) => Runtime.Routines.Invoke(this, action, seconds);

    /// <summary>Cancels every delayed call this behaviour asked for.</summary>
    public void CancelInvoke() => Runtime.Routines.CancelInvokes(this);
}
