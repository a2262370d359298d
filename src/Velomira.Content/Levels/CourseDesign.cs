namespace Velomira.Content.Levels;

/// <summary>What surrounds a level's course: a walled town lot, a causeway over a lake, a mesa road over a canyon.</summary>
public enum LevelTheme { Town, Lake, Canyon }

/// <summary>One stretch of road: its length, how far it turns (degrees, + to the right), its width and rise.</summary>
public sealed record Piece(float Length, float Turn = 0f, float Width = 9f, float Rise = 0f, bool Gap = false);

/// <summary>Something placed along a course, <see cref="At"/> metres from the start line.</summary>
public abstract record Feature(float At);

/// <summary>Two posts <see cref="Opening"/> metres apart around <see cref="Offset"/>, walled off to the road's edges.</summary>
public sealed record Gate(float At, float Opening, float Offset = 0f) : Feature(At);

/// <summary>A solid post on the road.</summary>
public sealed record Bollard(float At, float Offset) : Feature(At);

/// <summary>A patch of road that ends the run on contact (oil, wet concrete, a sinkhole).</summary>
public sealed record Hazard(float At, float Offset, float Length, float Width) : Feature(At);

/// <summary>A block that slides across the road and back; touching it ends the run.</summary>
public sealed record Sweeper(float At, float Travel, float Period, float Phase = 0f, float Size = 3f) : Feature(At);

/// <summary>A car that crosses the course on a side road, over and over; touching it ends the run.</summary>
public sealed record Crossing(float At, float Period, float Phase = 0f) : Feature(At);

/// <summary>Where the driver should hold the car: lateral offset from the centre line (m, + to the right).</summary>
public sealed record Line(float At, float Offset) : Feature(At);

/// <summary>A level's course: the road pieces from the start line, what stands on them, and the time allowed.</summary>
public sealed record CourseDesign(int Level, string Title, LevelTheme Theme, float TimeLimit, IReadOnlyList<Piece> Pieces,
    IReadOnlyList<Feature> Features, bool ParkingBay = false)
{
    /// <summary>Distance from the start line to the middle of the win box.</summary>
    public float FinishAt => Pieces.Sum(p => p.Length) - (ParkingBay ? 6f : 4f);
}
