namespace Velomira.Engine.Tests;
