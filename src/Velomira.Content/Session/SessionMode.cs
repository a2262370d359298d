namespace Velomira.Content.Session;

/// <summary>The kind of session a map runs; missions only make sense in free roam.</summary>
public enum SessionMode { FreeRoam = 0, Highway = 1, Arena = 2 }
