namespace Velomira.Engine;

/// <summary>Bounds on every download: time, size, redirects and picture size.</summary>
public sealed record WebLimits
{
    /// <summary>Seconds to open a connection.</summary>
    public double ConnectSeconds { get; init; } = 5;

    /// <summary>Seconds for the whole download, redirects and body included.</summary>
    public double TotalSeconds { get; init; } = 10;

    /// <summary>Redirects followed by hand, each only to http or https.</summary>
    public int MaxRedirects { get; init; } = 5;

    /// <summary>Bytes of a text document (the configuration document).</summary>
    public int MaxTextBytes { get; init; } = 1024 * 1024;

    /// <summary>Bytes of an encoded picture.</summary>
    public int MaxImageBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>Bytes read of a reply nobody reads (tracking requests).</summary>
    public int MaxReplyBytes { get; init; } = 64 * 1024;

    /// <summary>Pixels of a decoded picture.</summary>
    public int MaxImagePixels { get; init; } = Rendering.ImageDecoder.DefaultMaxPixels;
}
