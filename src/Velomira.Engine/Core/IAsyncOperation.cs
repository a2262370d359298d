namespace Velomira.Engine;

/// <summary>Anything a routine can wait on: a download, a scene load.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
