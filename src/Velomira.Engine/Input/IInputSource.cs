namespace Velomira.Engine.Input;

/// <summary>Where input comes from: the window, a script, or a test.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> for frame number <paramref name="frameNumber"/> (the first frame is 1).</summary>
    void Poll(int frameNumber, InputFrame frame);
}
