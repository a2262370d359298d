/*
 * Replays the recorded drives of levels 1 to 10 through the inherited theory.
 */
namespace Velomira.Game.Tests.Levels;

public sealed class TownLevelTests() : LevelRunTests(1);
