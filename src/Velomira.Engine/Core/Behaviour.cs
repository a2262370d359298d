using System.Collections;

using Velomira.Engine.UI;

namespace Velomira.Engine;

/// <summary>
/// Game code on a scene object. All hooks run on the main thread, in the runtime's frame order:
/// scene load (<see cref="Awake"/> then <see cref="OnEnable"/>), <see cref="Start"/> before the first
/// <see cref="Update"/>, fixed steps, <see cref="Update"/>, routines, <see cref="LateUpdate"/>,
/// <see cref="OnGUI"/>, end of frame.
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

    protected override void OnCloned()
    {
        AwakeCalled = EnableCalled = StartCalled = false;
        RegistryIndex = -1;
    }

    /// <summary>Once, when the object is first active (after the whole scene is built, for scene objects).</summary>
    public virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    public virtual void OnEnable() { }
    /// <summary>Once, in the frame after creation, before the first Update.</summary>
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    /// <summary>Every physics step (0.02 s of game time); not while time scale is 0.</summary>
    public virtual void FixedUpdate() { }
    /// <summary>Immediate-mode GUI pass, after the frame's drawing of cameras and canvases is recorded.</summary>
    public virtual void OnGUI() { }
    public virtual void OnDisable() { }
    /// <summary>When the object or the behaviour is destroyed, or its scene ends; only if Awake ran.</summary>
    public virtual void OnDestroy() { }

    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Pointer pressed over this object's UI graphic.</summary>
    public virtual void OnPointerDown(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e) { }
    /// <summary>Pointer pressed and released over the same UI object.</summary>
    public virtual void OnPointerClick(PointerEvent e) { }
    /// <summary>Pointer pressed over this object's collider in the 3D view.</summary>
    public virtual void OnMouseDown() { }

    public GameTime Time => Runtime.Time;

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it resumes in later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => Runtime.Routines.Invoke(this, action, seconds);

    public void CancelInvoke() => Runtime.Routines.CancelInvokes(this);
}
