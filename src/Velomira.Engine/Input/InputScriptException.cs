namespace Velomira.Engine.Input;

/// <summary>A line of an input script that could not be read.</summary>
public sealed class InputScriptException(int line, string message)
    : Exception($"input script line {line}: {message}")
{
    /// <summary>The line number (from 1) of the line that could not be read.</summary>
    public int Line { get; } = line;
}
