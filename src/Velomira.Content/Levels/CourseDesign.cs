namespace Velomira.Content.Levels;

/// <summary>A level's course: the road pieces from the start line, what stands on them, and the time allowed.</summary>
public sealed record CourseDesign(int Level, string Title, LevelTheme Theme, float TimeLimit, IReadOnlyList<Piece> Pieces,
    IReadOnlyList<Feature> Features, bool ParkingBay = false)
{
    /// <summary>Distance from the start line to the middle of the win box.</summary>
    public float FinishAt => Pieces.Sum(p => p.Length) - (ParkingBay ? 6f : 4f);
}
