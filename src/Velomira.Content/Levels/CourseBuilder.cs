/*
 * Turns a course design and its path into scene objects: road meshes, barriers, obstacles, the
 * goal and the spawn anchor. Build runs the steps and returns the spawn anchor. Nearly everything
 * is placed by a distance along the path: path.At gives the point there with its directions and
 * half width, and path.Beside gives a position at a sideways offset, negative to the left. The
 * road parts (Strip, Kerbs, Walls, Skirt) add rows of vertices point by point and let Join connect
 * them. Obstacles and goals are volumes tagged DeadZone or MagicBox, and the moving ones get a
 * Shuttle with their end points and timing.
 */
using Velomira.Content.Maps;
using Velomira.Content.Session;

namespace Velomira.Content.Levels;

/// <summary>Builds one course under its layout object: the road with its edges, the start and finish, and the features.</summary>
internal static class CourseBuilder
{
    /// <summary>
    /// Shared by the edge barriers, the gate and end blocks and the wall behind the start, so that
    /// they line up in height.
    /// </summary>
    public const float WallHeight = 0.9f;

    /// <summary>Where the car waits, a few metres past the start of the road, the start line just ahead of it.</summary>
    public const float SpawnAt = 5f;
    public const float StartLineAt = 9f;
    private const float ApronLength = 12f;
    /// <summary>
    /// How far Strip raises the middle of the road above its edges.
    /// </summary>
    private const float Crown = RoadSurface.Crown;

    /// <summary>
    /// The path must be the one made from this design, since the features, the finish and the
    /// arrows are looked up on it by the design's distances.
    /// </summary>
    public static SceneObject Build(SceneObject parent, CourseDesign design, CoursePath path, CourseLook look)
    {
        // Only the town theme gets barriers; other themes get skirts and do not use the openings.
        // Crossings and sweepers both need a break in the barriers, because they move in from
        // beyond the road's edge.
        Road(parent, path, look, walls: design.Theme == LevelTheme.Town, design.Features.OfType<Crossing>().Select(c => c.At).Concat(design.Features.OfType<Sweeper>().Select(w => w.At)).ToArray());
        StartLine(parent, path, look);
        Arrows(parent, design, path, look);
        foreach (var f in design.Features) Feature(parent, path, look, f);
        // Either branch creates the one WinBox of the course, so a design has a parking bay or a
        // finish gate, not both.
        if (design.ParkingBay) Bay(parent, design, path, look);
        else Finish(parent, design, path, look);
        var end = path.At(path.Length);
        // Reaches 0.5 past both road edges, which is where the outer side of the town barriers
        // lies, so the corners close.
        Block(parent, "EndWall", path, path.Length - 0.4f, -end.HalfWidth - 0.5f, end.HalfWidth + 0.5f, look.Wall, Markers.Facing(end.Forward));
        Apron(parent, path, look);
        // The anchor is 0.6 above the road, so the car starts over the surface and not in it.
        var spawn = MapKit.Anchor(AnchorNames.PlayerSpawn, parent, path.At(SpawnAt).Position + new Vector3(0, 0.6f, 0), MapKit.YawOf(path.StartForward));
        return spawn;
    }

    /// <summary>The drivable strips (each run of road between gaps), their kerbs, and walls or skirts along the edges.</summary>
    private static void Road(SceneObject parent, CoursePath path, CourseLook look, bool walls, float[] openings)
    {
        var pts = path.Points;
        var run = 0;
        // Runs one step past the last point, so that the end of the path closes the last run just
        // as a gap would. With ten points of which 4 and 5 are not solid, i = 4 builds points 0 to
        // 3 as Road0, i = 5 builds nothing, and i = 10 builds points 6 to 9 as Road6.
        for (var i = 0; i <= pts.Count; i++)
        {
            if (i < pts.Count && pts[i].Solid) continue;
            var end = i - 1;
            // A mesh needs two rows of vertices, so a single solid point between gaps gets no
            // road.
            if (end - run >= 1)
            {
                var name = "Road" + run.ToString(System.Globalization.CultureInfo.InvariantCulture);
                MapKit.Surface(name, parent, Strip(pts, run, end), look.Road);
                MapKit.Static(name + "Kerbs", parent, Kerbs(pts, run, end), [look.Kerb], Vector3.Zero).GetComponent<MeshRenderer>()!.CastShadows = false;
                if (walls) MapKit.Surface(name + "Walls", parent, Walls(pts, run, end, openings), look.Wall, shadows: true);
                else MapKit.Static(name + "Skirt", parent, Skirt(pts, run, end, look.SkirtDepth), [look.Skirt], Vector3.Zero);
            }
            run = i + 1;
        }
    }

    /// <summary>
    /// Three vertices per point: left edge, raised middle, right edge. All have a straight up
    /// normal, so the crown changes the shape but not the shading.
    /// </summary>
    private static Mesh Strip(IReadOnlyList<CoursePath.Point> pts, int from, int to)
    {
        var b = new MeshBuilder();
        var v = 0f;
        var prev = -1;
        for (var i = from; i <= to; i++)
        {
            var p = pts[i];
            // The texture advances by real distance, one repeat per TileLength, so it does not
            // stretch where points lie further apart. The check keeps the first row from reading a
            // point before the run, which may lie across a gap or not exist.
            if (i > from) v += Vector3.Distance(pts[i - 1].Position, p.Position) / RoadTextures.TileLength;
            var side = p.Right * p.HalfWidth;
            var l = b.AddVertex(p.Position - side, Vector3.UnitY, new Vector2(0f, v));
            b.AddVertex(p.Position + new Vector3(0, Crown, 0), Vector3.UnitY, new Vector2(0.5f, v));
            b.AddVertex(p.Position + side, Vector3.UnitY, new Vector2(1f, v));
            if (prev >= 0) Join(b, prev, l, 3, flip: false);
            // Remembers the first vertex of this row; the other two follow it directly, which Join
            // relies on.
            prev = l;
        }
        return b.Build("course-road");
    }

    /// <summary>Red and white bands along both edges, a hand's height above the road.</summary>
    private static Mesh Kerbs(IReadOnlyList<CoursePath.Point> pts, int from, int to)
    {
        var b = new MeshBuilder();
        foreach (var sign in new[] { -1f, 1f })
        {
            var prev = -1;
            for (var i = from; i <= to; i++)
            {
                var p = pts[i];
                // Counts points, not metres: the bands repeat every four points. As i is the index
                // in the whole path, the pattern keeps its phase after a gap.
                var v = i * 0.25f;
                var outer = p.Position + p.Right * (sign * p.HalfWidth) + new Vector3(0, 0.05f, 0);
                var inner = p.Position + p.Right * (sign * (p.HalfWidth - 0.45f)) + new Vector3(0, 0.05f, 0);
                // The vertices go from left to right on both sides of the road, whichever of them
                // is the outer one. Both kerbs therefore face up without a flip.
                var a = b.AddVertex(sign < 0 ? outer : inner, Vector3.UnitY, new Vector2(0, v));
                b.AddVertex(sign < 0 ? inner : outer, Vector3.UnitY, new Vector2(1, v));
                if (prev >= 0) Join(b, prev, a, 2, flip: false);
                prev = a;
            }
        }
        return b.Build("course-kerbs");
    }

    /// <summary>Concrete barriers along both edges: an inner face the car meets and a top.</summary>
    private static Mesh Walls(IReadOnlyList<CoursePath.Point> pts, int from, int to, float[] openings)
    {
        var b = new MeshBuilder();
        foreach (var sign in new[] { -1f, 1f })
        {
            var prev = -1;
            for (var i = from; i <= to; i++)
            {
                var p = pts[i];
                // Side roads cross the course through a break in the barriers.
                if (openings.Any(o => MathF.Abs(o - i * CoursePath.Step) < 4.5f))
                {
                    // Forgetting the last row stops Join from bridging the break with a wall.
                    prev = -1;
                    continue;
                }
                // The inner face stands 0.1 outside the road edge and the top is 0.4 wide. The row
                // runs up the inner face and then outwards.
                var inner = p.Position + p.Right * (sign * (p.HalfWidth + 0.1f));
                var outer = p.Position + p.Right * (sign * (p.HalfWidth + 0.5f));
                var up = new Vector3(0, WallHeight, 0);
                var n = -p.Right * sign;
                var v = i * 0.2f;
                var a = b.AddVertex(inner, n, new Vector2(0, v));
                b.AddVertex(inner + up, n, new Vector2(0.5f, v));
                b.AddVertex(outer + up, Vector3.UnitY, new Vector2(1f, v));
                // On the left the row is a mirror image of the right one, which reverses the
                // triangles, so that side is flipped to face the road and the sky.
                if (prev >= 0) Join(b, prev, a, 3, flip: sign < 0);
                prev = a;
            }
        }
        return b.Build("course-walls");
    }

    /// <summary>The raised road's sides, down into the water or the canyon.</summary>
    private static Mesh Skirt(IReadOnlyList<CoursePath.Point> pts, int from, int to, float depth)
    {
        var b = new MeshBuilder();
        foreach (var sign in new[] { -1f, 1f })
        {
            var prev = -1;
            for (var i = from; i <= to; i++)
            {
                var p = pts[i];
                var edge = p.Position + p.Right * (sign * p.HalfWidth);
                var n = p.Right * sign;
                var a = b.AddVertex(edge, n, new Vector2(0, i * 0.2f));
                // The foot is moved outwards by a quarter of the depth, so the side slopes: a
                // depth of 8 puts it 2 beyond the edge.
                b.AddVertex(edge - new Vector3(0, depth, 0) + n * (depth * 0.25f), n, new Vector2(1, i * 0.2f));
                if (prev >= 0) Join(b, prev, a, 2, flip: sign > 0);
                prev = a;
            }
        }
        var mesh = b.Build("course-skirt");
        return mesh;
    }

    /// <summary>
    /// Quads between a row of <paramref name="width"/> vertices from <paramref name="row"/> and the row before it
    /// from <paramref name="prev"/>; <paramref name="flip"/> turns them to face the other way.
    /// </summary>
    private static void Join(MeshBuilder b, int prev, int row, int width, bool flip)
    {
        // A row of n vertices makes n - 1 quads of two triangles each. With width 3, prev 0, row 3
        // and no flip, the triangles are (0,3,1), (1,3,4), (1,4,2) and (2,4,5). Both rows must
        // have been added in the same order, or the quads twist.
        for (var k = 0; k < width - 1; k++)
        {
            if (flip)
            {
                b.AddTriangle(prev + k, prev + k + 1, row + k);
                b.AddTriangle(prev + k + 1, row + k + 1, row + k);
            }
            else
            {
                b.AddTriangle(prev + k, row + k, prev + k + 1);
                b.AddTriangle(prev + k + 1, row + k, row + k + 1);
            }
        }
    }

    /// <summary>A slab behind the start with a barrier at its back, so nothing of the car hangs over the edge.</summary>
    private static void Apron(SceneObject parent, CoursePath path, CourseLook look)
    {
        var start = path.At(0f);
        var facing = Markers.Facing(start.Forward);
        var size = new Vector3(start.HalfWidth * 2f, 1f, ApronLength);
        // The slab reaches 0.2 past the start, so no gap shows at the joint, and 11.8 behind it.
        // It is 1 thick and its top lies at half the crown, between the height of the road's edge
        // and its middle.
        var center = start.Position - start.Forward * (ApronLength / 2f - 0.2f) + new Vector3(0, -0.5f + RoadSurface.Crown * 0.5f, 0);
        var apron = MapKit.Static("StartApron", parent, new MeshBuilder().Box(Vector3.Zero, size).Build("course-apron"), [look.Skirt], center);
        apron.Transform.Rotation = facing;
        // The collider repeats the mesh's size in the object's own space, so the rotation set
        // above turns both together.
        MapKit.Box(apron, Vector3.Zero, size);
        // The wall is 0.6 thick around this line, so it covers 11.4 to 12 behind the start, over
        // the back edge of the slab.
        var back = start.Position - start.Forward * (ApronLength - 0.3f);
        var wall = MapKit.Static("StartWall", parent, new MeshBuilder().Box(new Vector3(0, WallHeight / 2f, 0), new Vector3(size.X + 1f, WallHeight, 0.6f)).Build("course-start-wall"),
            [look.Wall], back);
        wall.Transform.Rotation = facing;
        MapKit.Box(wall, new Vector3(0, WallHeight / 2f, 0), new Vector3(size.X + 1f, WallHeight, 0.6f));
    }

    private static void StartLine(SceneObject parent, CoursePath path, CourseLook look)
    {
        var p = path.At(StartLineAt);
        var o = Markers.Prop(parent, "StartLine", p.Position + new Vector3(0, 0.06f, 0),
            new MeshBuilder().Plane(Vector3.Zero, new Vector2(p.HalfWidth * 2f - 0.9f, 1.2f)).Build("course-start"), look.Banner, Markers.Facing(p.Forward));
        o.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>Floor arrows every 30 m, turned a little into the bends, and one before every turning piece.</summary>
    private static void Arrows(SceneObject parent, CourseDesign design, CoursePath path, CourseLook look)
    {
        var arrows = new SceneObject("Arrows", parent);
        // Sorted, and equal distances are kept once, so a regular arrow and a bend arrow at the
        // same spot do not lie on top of each other.
        var marks = new SortedSet<float>();
        // With the finish at 100 this gives 18, 48 and 78; the next would be past the limit of 88.
        for (var d = 18f; d < design.FinishAt - 12f; d += 30f) marks.Add(d);
        var at = 0f;
        foreach (var piece in design.Pieces)
        {
            // Here at is the distance where the piece begins, as its length is added afterwards. A
            // straight of 40 followed by a piece that turns by 45 gives a mark at 34. Bends within
            // the first 12 m get none.
            if (MathF.Abs(piece.Turn) > 20f && at > 12f) marks.Add(at - 6f);
            at += piece.Length;
        }
        foreach (var d in marks)
        {
            var here = path.At(d);
            // Leaves out arrows over a gap or right at its edge, where part of the arrow would
            // hang in the air.
            if (!here.Solid || !path.At(d + 2f).Solid) continue;
            // Aims at the point 8 m further on and not along the road's direction here, which is
            // what turns the arrow into the bend.
            var ahead = path.At(d + 8f).Position - here.Position;
            Markers.Prop(arrows, "Arrow", here.Position + new Vector3(0, 0.07f, 0), look.ArrowMesh, look.Arrow, Markers.Facing(ahead))
                .GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static void Feature(SceneObject parent, CoursePath path, CourseLook look, Feature feature)
    {
        // A feature type without a case is skipped silently, so a new kind needs its own line
        // here.
        switch (feature)
        {
            case Gate g: Gate(parent, path, look, g); break;
            case Bollard b: Post(parent, "Bollard", path.Beside(b.At, b.Offset), look.BollardMesh, look, 0.62f, 1.1f); break;
            case Hazard h: HazardPad(parent, path, look, h); break;
            case Sweeper s: SweeperBlock(parent, path, look, s); break;
            case Crossing c: CrossingVan(parent, path, look, c); break;
        }
    }

    /// <summary>
    /// The collider stands on the given point, so the position must be at road level. The width and
    /// height describe the collider alone and have to suit the mesh that is passed in.
    /// </summary>
    private static SceneObject Post(SceneObject parent, string name, Vector3 at, Mesh mesh, CourseLook look, float width, float height)
    {
        var o = MapKit.Static(name, parent, mesh, [look.Post, look.Band], at);
        MapKit.Box(o, new Vector3(0, height / 2f, 0), new Vector3(width, height, width));
        return o;
    }

    private static void Gate(SceneObject parent, CoursePath path, CourseLook look, Gate g)
    {
        var p = path.At(g.At);
        var gate = new SceneObject("Gate", parent);
        // The opening is measured between the post centres. With offset 1, opening 4 and half
        // width 5, the posts stand at -1 and 3, and the walls run from -5 to -1.25 and from 3.25
        // to 5. The posts are 0.46 wide, so the way through is about 3.5.
        var left = g.Offset - g.Opening / 2f;
        var right = g.Offset + g.Opening / 2f;
        var facing = Markers.Facing(p.Forward);
        Post(gate, "PostLeft", path.Beside(g.At, left), look.PostMesh, look, 0.46f, 2.2f);
        Post(gate, "PostRight", path.Beside(g.At, right), look.PostMesh, look, 0.46f, 2.2f);
        // The banner spans 2.1 to 2.6 above the road, so its lower edge overlaps the tops of the
        // 2.2 high posts.
        var banner = Markers.Prop(gate, "Banner", path.Beside(g.At, g.Offset) + new Vector3(0, 2.35f, 0),
            new MeshBuilder().Box(Vector3.Zero, new Vector3(g.Opening + 0.4f, 0.5f, 0.12f)).Build("course-banner"), look.Banner, facing);
        banner.GetComponent<MeshRenderer>()!.IsStatic = true;
        Block(gate, "WallLeft", path, g.At, -p.HalfWidth, left - 0.25f, look.Wall, facing);
        Block(gate, "WallRight", path, g.At, right + 0.25f, p.HalfWidth, look.Wall, facing);
    }

    /// <summary>A solid barrier across the road between two offsets.</summary>
    private static void Block(SceneObject parent, string name, CoursePath path, float at, float from, float to, Material material, Quaternion facing)
    {
        var width = to - from;
        // Also covers a negative width: a gate post close to the road's edge leaves no room for a
        // wall, and none is built.
        if (width < 0.3f) return;
        var center = path.Beside(at, (from + to) / 2f);
        var size = new Vector3(width, WallHeight, 0.6f);
        var o = MapKit.Static(name, parent, new MeshBuilder().Box(new Vector3(0, WallHeight / 2f, 0), size).Build("course-block"), [material], center);
        o.Transform.Rotation = facing;
        MapKit.Box(o, new Vector3(0, WallHeight / 2f, 0), size);
    }

    private static void HazardPad(SceneObject parent, CoursePath path, CourseLook look, Hazard h)
    {
        var p = path.At(h.At);
        var size = new Vector3(h.Width, 1.4f, h.Length);
        // The volume is 1.4 high and centred 0.7 up, so it starts at road level.
        var zone = Markers.Volume(parent, "DeadZone", Tags.DeadZone, path.Beside(h.At, h.Offset) + new Vector3(0, 0.7f, 0), size, rotation: Markers.Facing(p.Forward));
        // Measured from the volume's centre: the oil ends up 0.06 above the road and the rim 0.04,
        // so the oil covers the rim except for a border of 0.4. The oil is as large as the volume;
        // the rim extends beyond it.
        var pad = Markers.Prop(zone, "Oil", zone.Transform.Position + new Vector3(0, -0.64f, 0),
            new MeshBuilder().Plane(Vector3.Zero, new Vector2(h.Width, h.Length)).Build("course-oil"), look.Oil, Markers.Facing(p.Forward));
        pad.GetComponent<MeshRenderer>()!.CastShadows = false;
        var rim = Markers.Prop(zone, "Rim", zone.Transform.Position + new Vector3(0, -0.66f, 0),
            new MeshBuilder().Plane(Vector3.Zero, new Vector2(h.Width + 0.8f, h.Length + 0.8f)).Build("course-oil-rim"), look.Hazard, Markers.Facing(p.Forward));
        rim.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    private static void SweeperBlock(SceneObject parent, CoursePath path, CourseLook look, Sweeper s)
    {
        var p = path.At(s.At);
        var size = new Vector3(s.Size, 1.4f, 1.4f);
        // It slides right off the road on both sides, through breaks in the barriers, so the way is open half the time.
        var travel = MathF.Max(s.Travel, p.HalfWidth * 2f + s.Size + 2f);
        var o = Markers.Volume(parent, "Sweeper", Tags.DeadZone, path.Beside(s.At, 0f) + new Vector3(0, 0.75f, 0), size,
            new MeshBuilder().Box(Vector3.Zero, size).Build("course-sweeper"), look.Hazard, Markers.Facing(p.Forward));
        // Kinematic, so its place is set by script and not by forces such as gravity or a hit from
        // the car.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var shuttle = o.AddComponent<Shuttle>();
        shuttle.from = path.Beside(s.At, -travel / 2f) + new Vector3(0, 0.75f, 0);
        shuttle.to = path.Beside(s.At, travel / 2f) + new Vector3(0, 0.75f, 0);
        shuttle.period = s.Period;
        shuttle.phase = s.Phase;
        // Half of the block's extent along axis, the direction in which it moves.
        shuttle.halfWidth = s.Size / 2f;
        shuttle.axis = p.Right;
        shuttle.course = s.At;
    }

    private static void CrossingVan(SceneObject parent, CoursePath path, CourseLook look, Crossing c)
    {
        var p = path.At(c.At);
        // The van's path starts and ends 26 m beyond the road's edges, and the side road is built
        // to the same length.
        var reach = p.HalfWidth + 26f;
        var a = path.Beside(c.At, -reach);
        var b = path.Beside(c.At, reach);
        // Lies 0.02 lower than the course, so that the two surfaces do not coincide where they
        // cross.
        MapKit.Surface("SideRoad", parent, new MeshBuilder().Quad(
            a - p.Forward * 3.5f + new Vector3(0, -0.02f, 0), a + p.Forward * 3.5f + new Vector3(0, -0.02f, 0),
            b + p.Forward * 3.5f + new Vector3(0, -0.02f, 0), b - p.Forward * 3.5f + new Vector3(0, -0.02f, 0)).Build("course-side-road"), look.Road);
        var van = Markers.Volume(parent, "CrossingVan", Tags.DeadZone, a, new Vector3(2.2f, 2.4f, 5f),
            look.VanMesh, look.Van, Markers.Facing(p.Right));
        // The van's origin is at its wheels, not its middle, so the collider is raised to cover
        // -0.1 to 2.3 in height.
        van.GetComponent<BoxCollider>()!.Center = new Vector3(0, 1.1f, 0);
        // The volume takes a single material, but the van mesh uses three. Their order has to
        // match the mesh's parts, as it does for the parked vans.
        van.GetComponent<MeshRenderer>()!.SharedMaterials = [look.Van, look.VanGlass, look.Tyre];
        van.AddComponent<Rigidbody>().IsKinematic = true;
        var shuttle = van.AddComponent<Shuttle>();
        shuttle.from = a;
        shuttle.to = b;
        shuttle.period = c.Period;
        shuttle.phase = c.Phase;
        // Set for the van only, as it faces p.Right, its way from a to b; the sweeper has no front
        // and leaves loop unset.
        shuttle.loop = true;
        // The van faces along the axis, so this is half its length of 5 plus 0.1, not half its
        // width.
        shuttle.halfWidth = 2.6f;
        shuttle.axis = p.Right;
        shuttle.course = c.At;
    }

    private static void Finish(SceneObject parent, CourseDesign design, CoursePath path, CourseLook look)
    {
        var p = path.At(design.FinishAt);
        var facing = Markers.Facing(p.Forward);
        var width = p.HalfWidth * 2f;
        var box = Markers.Volume(parent, "WinBox", Tags.MagicBox, p.Position + new Vector3(0, 1.5f, 0), new Vector3(width - 0.4f, 3f, 3f),
            new MeshBuilder().Box(Vector3.Zero, new Vector3(width - 0.4f, 3f, 3f)).Build("course-win"), look.Win, facing);
        box.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Stretched to 2.2 * 1.8 = 3.96 high, so the posts reach the banner, which spans 3.7 to
        // 4.5. They stand 0.7 outside the road and leave its full width open.
        Post(parent, "FinishLeft", path.Beside(design.FinishAt, -p.HalfWidth - 0.7f), look.PostMesh, look, 0.46f, 2.2f).Transform.LocalScale = new Vector3(1, 1.8f, 1);
        Post(parent, "FinishRight", path.Beside(design.FinishAt, p.HalfWidth + 0.7f), look.PostMesh, look, 0.46f, 2.2f).Transform.LocalScale = new Vector3(1, 1.8f, 1);
        MapKit.Static("FinishBanner", parent, new MeshBuilder().Box(Vector3.Zero, new Vector3(width + 1.8f, 0.8f, 0.15f)).Build("course-finish-banner"),
            [look.Banner], p.Position + new Vector3(0, 4.1f, 0)).Transform.Rotation = facing;
        Markers.Prop(parent, "FinishLine", p.Position + new Vector3(0, 0.06f, -0.0f),
            new MeshBuilder().Plane(Vector3.Zero, new Vector2(width - 0.9f, 1.2f)).Build("course-finish-line"), look.Banner, facing)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>A marked bay between two parked vans at the end of the road; the win box sits inside the lines.</summary>
    private static void Bay(SceneObject parent, CourseDesign design, CoursePath path, CourseLook look)
    {
        var d = design.FinishAt;
        var p = path.At(d);
        var facing = Markers.Facing(p.Forward);
        var lines = new MeshBuilder();
        foreach (var x in new[] { -1.7f, 1.7f }) lines.Plane(new Vector3(x, 0, 0), new Vector2(0.16f, 5.6f));
        // The cross line closes the far end; the near end stays open for the car to drive in. Its
        // length of 3.56 is the 3.4 between the side lines plus one line width, so the corners are
        // filled.
        lines.Plane(new Vector3(0, 0, 2.8f), new Vector2(3.56f, 0.16f));
        MapKit.Static("BayLines", parent, lines.Build("course-bay-lines"), [look.BayLine], p.Position + new Vector3(0, 0.07f, 0)).Transform.Rotation = facing;
        // With a collider 1.95 wide, each van's near side is about 2.6 from the middle, some 0.8
        // outside the painted line.
        foreach (var x in new[] { -3.6f, 3.6f })
        {
            var van = MapKit.Static("ParkedVan", parent, look.VanMesh, [look.Van, look.VanGlass, look.Tyre], path.Beside(d, x));
            van.Transform.Rotation = facing;
            MapKit.Box(van, new Vector3(0, 1.0f, 0), new Vector3(1.95f, 2f, 4.7f));
        }
        var box = Markers.Volume(parent, "WinBox", Tags.MagicBox, p.Position + new Vector3(0, 1.2f, -0.4f), new Vector3(2.2f, 2.4f, 2.4f),
            new MeshBuilder().Box(Vector3.Zero, new Vector3(2.2f, 2.4f, 2.4f)).Build("course-bay-win"), look.Win, facing);
        box.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
