/*
 * Replays the recorded drives of levels 11 to 20 through the inherited theory.
 */
namespace Velomira.Game.Tests.Levels;

public sealed class LakeLevelTests() : LevelRunTests(11);
