namespace Velomira.Engine;

/// <summary>A download failed for the reason in the message.</summary>
internal sealed class WebFetchException(string message, int status = 0) : Exception(message)
{
    public int Status { get; } = status;
}
