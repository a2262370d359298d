namespace Velomira.Engine.Input;

/// <summary>No input at all.</summary>
public sealed class NoInput : IInputSource
{
    /// <summary>Leaves the frame empty.</summary>
    public void Poll(int frameNumber, InputFrame frame) { }
}
