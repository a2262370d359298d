namespace Velomira.Content.Session;

/// <summary>What a map tells <see cref="DrivingSession.Decorate"/> about itself.</summary>
public sealed record SessionOptions
{
    public string MapName { get; init; } = "Map";
    public SessionMode Mode { get; init; } = SessionMode.FreeRoam;

    /// <summary>The level each crash spot unlocks, in spot order ("CrashSpot_1" takes the first).</summary>
    public IReadOnlyList<int> CrashSpotLevels { get; init; } = [2, 3, 4];

    public Vector3 DeadZoneSize { get; init; } = new(30f, 6f, 30f);

    /// <summary>Upper bound on the scattered road pickups, to keep drawing cheap.</summary>
    public int MaxPickups { get; init; } = 280;

    public int Seed { get; init; } = 7;

    /// <summary>Seconds the player has; when set, a countdown on the HUD ends the session at zero.</summary>
    public float? TimeLimit { get; init; }

    public bool MissionsEnabled => Mode == SessionMode.FreeRoam;
}
