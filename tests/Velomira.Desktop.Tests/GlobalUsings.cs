global using Velomira.Testing;
