namespace Velomira.Game;
