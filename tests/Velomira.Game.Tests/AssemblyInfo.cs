namespace Velomira.Game.Tests;
