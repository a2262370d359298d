/*
 * Replays the recorded drives of levels 21 to 30 through the inherited theory.
 */
namespace Velomira.Game.Tests.Levels;

public sealed class CanyonLevelTests() : LevelRunTests(21);
