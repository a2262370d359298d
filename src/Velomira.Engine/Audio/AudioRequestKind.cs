namespace Velomira.Engine.Audio;

/// <summary>What a sound request asks of the host's mixer.</summary>
public enum AudioRequestKind
{
    /// <summary>Start the source's clip from the beginning (replacing what it played).</summary>
    Play,
    /// <summary>Stop the source's clip.</summary>
    Stop,
    /// <summary>Play a clip once over whatever the source plays.</summary>
    OneShot,
}
