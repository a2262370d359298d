namespace Velomira.Desktop.Tests;
