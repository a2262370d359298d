namespace Velomira.Engine;

/// <summary>A hook threw while the runtime was told to rethrow.</summary>
public sealed class HookException(string hook, Exception inner) : Exception($"{hook} threw: {inner.Message}", inner);
