namespace Velomira.Desktop.Tests;

/// <summary>
/// Tests that open the game's window run one at a time: each game already keeps every core busy with software GL,
/// and several side by side only make each one slower.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
