global using Xunit;
global using Velomira.Testing;
