namespace Velomira.Engine.Diagnostics;

/// <summary>The parts of a frame, in the order <see cref="Runtime.Step"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>A requested scene load and the input poll with pointer dispatch.</summary>
    Input,
    /// <summary>Start of behaviours not yet started.</summary>
    Start,
    /// <summary>Fixed steps: FixedUpdate, the physics step and contact hooks.</summary>
    FixedSteps,
    /// <summary>Update of every behaviour.</summary>
    Update,
    /// <summary>Routines whose wait is over.</summary>
    Routines,
    /// <summary>LateUpdate and OnGUI.</summary>
    LateUpdate,
    /// <summary>UI layout.</summary>
    Layout,
    /// <summary>The host's drawing (nothing headless).</summary>
    Draw,
    /// <summary>End-of-frame routines, destroys, overlays and the stored-settings flush.</summary>
    EndOfFrame,
}
