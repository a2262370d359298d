using Velomira.Engine.Rendering;

namespace Velomira.Engine;

/// <summary>
/// One download. It runs on a worker; a routine yields it and resumes on the main thread once
/// <see cref="IsDone"/> is set. The result fields are written before <see cref="IsDone"/> and are
/// read only after it.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    private volatile bool done;

    internal WebRequest(string url) => Url = url;

    /// <summary>The address asked for (before any redirect).</summary>
    public string Url { get; }

    /// <summary>True once the download finished, failed or was refused.</summary>
    public bool IsDone => done;

    /// <summary>Null on success; otherwise why the download failed, in a few plain words.</summary>
    public string? Error { get; private set; }

    /// <summary>The body as UTF-8 text (empty when it failed or was an image).</summary>
    public string Text { get; private set; } = "";

    /// <summary>The decoded picture of an image download.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>The HTTP status of the last response, 0 when none came.</summary>
    public int StatusCode { get; internal set; }

    internal void Succeed(string text, Texture2D? texture)
    {
        Text = text;
        Texture = texture;
        done = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        done = true;
    }
}
