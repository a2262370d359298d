/*
 * Checks the thirty course designs as data, without starting a game: one theory lays a design out
 * as a path and tests its geometry, and one fact compares the demands of the first and last ten
 * levels.
 */
using Velomira.Content.Levels;

namespace Velomira.Game.Tests.Levels;

public sealed class CourseShapeTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= 30; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_road_never_runs_over_itself_and_everything_on_it_stands_on_it(int level)
    {
        // Levels count from 1 and the list from 0, so level 30 is entry 29; the equality below
        // fails if the list is out of level order.
        var design = LevelCourses.All[level - 1];
        Assert.Equal(level, design.Level);
        var path = new CoursePath(design.Pieces, Vector3.Zero);
        var pts = path.Points;
        // The inner loop starts 40 points on, because neighbouring points are close by nature.
        // Height is ignored, so a road crossing above itself fails too.
        for (var i = 0; i < pts.Count; i += 2)
            for (var j = i + 40; j < pts.Count; j += 2)
            {
                var apart = Vector2.Distance(new Vector2(pts[i].Position.X, pts[i].Position.Z), new Vector2(pts[j].Position.X, pts[j].Position.Z));
                Assert.True(apart > pts[i].HalfWidth + pts[j].HalfWidth + 2f, $"level {level}: the road at {i} m meets itself at {j} m");
            }
        foreach (var f in design.Features)
        {
            Assert.InRange(f.At, 15f, design.FinishAt - 5f);
            Assert.True(path.At(f.At).Solid, $"level {level}: {f} stands over a gap");
        }
        Assert.True(path.At(0f).Solid && path.At(design.FinishAt).Solid);
        Assert.InRange(design.TimeLimit, 20f, 90f);
    }

    [Fact]
    public void Later_levels_ask_more_of_the_driver()
    {
        // A narrow piece that is also a gap counts once. Two features other than Line, one piece 6
        // wide and a parking bay score 2 + 1 + 2 = 5.
        static int Demands(CourseDesign s) => s.Features.Count(f => f is not Line) + s.Pieces.Count(p => p.Width < 7f || p.Gap) + (s.ParkingBay ? 2 : 0);
        var first = LevelCourses.All.Take(10).Average(Demands);
        var last = LevelCourses.All.Skip(20).Average(Demands);
        Assert.True(last > first, $"the canyon levels ({last:0.0}) should hold more than the town levels ({first:0.0})");
    }
}
