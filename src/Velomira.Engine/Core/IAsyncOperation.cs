namespace Velomira.Engine;

/// <summary>Anything a routine can wait on: a download, a scene load.</summary>
public interface IAsyncOperation
{
    /// <summary>True once the operation has finished, successfully or not.</summary>
    bool IsDone { get; }
}
