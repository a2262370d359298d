namespace Velomira.Engine.Rendering;

/// <summary>What an animation state does when its time passes the end of its clip.</summary>
public enum WrapMode
{
    /// <summary>Plays once, then stops; the parts keep the last pose sampled.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Holds the last frame and keeps playing (a fall that stays down).</summary>
    ClampForever,
}
