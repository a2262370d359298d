namespace Velomira.Content.Maps;

/// <summary>Where a roadside building goes: beside a road, facing it.</summary>
public readonly record struct RoadsideSite(Vector3 Position, float Yaw)
{
    /// <summary><paramref name="fraction"/> along the edge, <paramref name="setback"/> metres from the road edge on the right (side 1) or left (−1).</summary>
    public static RoadsideSite On(RoadGraph.Edge edge, float fraction, float side, float setback = 16.5f)
    {
        var p = Polyline.At(edge.Path, Polyline.Length(edge.Path) * fraction);
        var ahead = Polyline.At(edge.Path, Polyline.Length(edge.Path) * fraction + 2f);
        var dir = Vector3.Normalize((ahead - p) with { Y = 0 });
        var outwards = Polyline.Right(dir) * side;
        return new RoadsideSite(p + outwards * (edge.HalfWidth + setback), MapKit.YawOf(-outwards));
    }

    public bool Near(float x, float z, float reach) => MathF.Max(MathF.Abs(x - Position.X), MathF.Abs(z - Position.Z)) < reach;
}
