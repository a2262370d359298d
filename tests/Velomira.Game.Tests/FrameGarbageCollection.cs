namespace Velomira.Game.Tests;

/// <summary>
/// Tests that count the bytes one frame of a game allocates. They run alone, after the parallel tests: every test's
/// runtime shares the process's runtime-level tables and pools, and a drive counted while others fill or trim them
/// was seen to pick up kilobytes that are not its own in an occasional full-suite run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameGarbageCollection
{
    public const string Name = "Frame garbage";
}
