namespace Velomira.Packages;
