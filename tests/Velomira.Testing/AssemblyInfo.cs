namespace Velomira.Testing;
