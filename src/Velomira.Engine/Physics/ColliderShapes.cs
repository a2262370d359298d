namespace Velomira.Engine;
