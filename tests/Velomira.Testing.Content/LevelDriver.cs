using System.Globalization;
using System.Numerics;
using System.Text;
using Velomira.Content.Levels;
using Velomira.Engine.Input;
using Velomira.Packages.Parking;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Testing;

/// <summary>
/// Plays a level scene headless: either a driver that steers along the course with the keyboard (to record a
/// run) or a recorded key script replayed frame by frame. Both see only what a player sees of the course.
/// </summary>
public sealed class LevelDriver(TestGame game)
{
    private static readonly Key[] Keys = [Key.W, Key.S, Key.A, Key.D];
    private readonly List<string> frames = [];
    private float along;
    private bool traced;
    private int stuck;
    private int reversing;

    public LevelCompleteScreen? Complete => game.Runtime.Objects.FindObjectOfType<LevelCompleteScreen>(includeInactive: true);
    public LevelFailScreen? Fail => game.Runtime.Objects.FindObjectOfType<LevelFailScreen>(includeInactive: true);
    public bool Won => Complete?.IsShown == true;
    public bool Lost => Fail?.IsShown == true;

    /// <summary>Loads level <paramref name="level"/> as its tile does: "LevelID" first, then the scene.</summary>
    public static TestGame Start(int level)
    {
        var game = TestGame.Create();
        game.Settings.SetInt("LevelID", level - 1);
        game.Runtime.LoadNow((7 + level).ToString(CultureInfo.InvariantCulture));
        game.Step();
        return game;
    }

    /// <summary>Drives with the keyboard until the level ends; returns the held keys of every frame.</summary>
    public IReadOnlyList<string> Record(int maxFrames = 6000, Action<string>? trace = null)
    {
        for (var i = 0; i < maxFrames && !Won && !Lost; i++)
        {
            var keys = Decide();
            if (trace is not null && (i % 20 == 0 || GameplayHandler.Instance?.gameOverState is not null && !traced) && GameplayHandler.Instance?.playerCar is { } c)
            {
                traced = GameplayHandler.Instance?.gameOverState is not null;
                trace($"{i} d={along:0.0} v={c.speed:0} pos={c.Transform.Position} keys={keys} steer={c.steerInput:0.00} over={GameplayHandler.Instance?.gameOverState}");
            }
            Apply(keys);
            frames.Add(keys);
            game.Step();
        }
        Apply("");
        return frames;
    }

    /// <summary>Replays a recorded script, then lets the end screens appear.</summary>
    public void Replay(IEnumerable<string> script)
    {
        foreach (var keys in script)
        {
            if (Won || Lost) break;
            Apply(keys);
            game.Step();
        }
        Apply("");
        for (var i = 0; i < 240 && !Won && !Lost; i++) game.Step();
        CloseAds();
    }

    /// <summary>Closes an interstitial that covers the window, as a player would.</summary>
    public void CloseAds()
    {
        for (var i = 0; i < 5 && game.Runtime.Overlays.Suspending; i++)
        {
            game.Input.Press(Key.Escape);
            game.Step(2);
        }
    }

    private void Apply(string keys)
    {
        foreach (var k in Keys)
        {
            if (keys.Contains(k.ToString(), StringComparison.Ordinal)) game.Input.Hold(k);
            else game.Input.Release(k);
        }
    }

    private string Decide()
    {
        var car = GameplayHandler.Instance?.playerCar;
        var layout = CourseLayout.Active(game.Runtime);
        if (car is null || layout?.path is not { } path || layout.design is not { } design) return "";
        var pos = car.Transform.Position;
        along = path.Nearest(pos, along);
        var speed = car.speed / 3.6f;

        var lookahead = 4f + speed * 0.35f;
        var aimAt = along + lookahead;
        var aim = path.Beside(aimAt, LineAt(design, aimAt));
        var local = car.Transform.InverseTransformPoint(aim);
        var wanted = Math.Clamp(MathF.Atan2(local.X, local.Z) * 2.2f, -1f, 1f);

        var keys = new StringBuilder();
        var target = TargetSpeed(design, path, along, speed);
        // Pinned against a post or a wall: back off with the wheel turned the other way, then try again.
        stuck = speed < 0.5f && target > 3f ? stuck + 1 : 0;
        if (stuck > 45) reversing = 50;
        if (reversing > 0)
        {
            reversing--;
            stuck = 0;
            return wanted > 0f ? "SA" : "SD";
        }
        if (speed < target - 0.3f) keys.Append('W');
        else if (speed > target + 1.5f && speed > 2f) keys.Append('S');
        if (wanted > 0.04f && car.steerInput < wanted) keys.Append('D');
        else if (wanted < -0.04f && car.steerInput > wanted) keys.Append('A');
        return keys.ToString();
    }

    /// <summary>Where to hold the car across the road: the course's line keyframes, else through the gates.</summary>
    private static float LineAt(CourseDesign design, float d)
    {
        var keys = design.Features.OfType<Line>().Select(l => (l.At, l.Offset))
            .Concat(design.Features.OfType<Gate>().Select(g => (g.At, g.Offset)))
            .OrderBy(k => k.At).ToList();
        if (keys.Count == 0) return 0f;
        if (d <= keys[0].At) return keys[0].At - d < 15f ? keys[0].Offset * (1f - (keys[0].At - d) / 15f) : 0f;
        for (var i = 0; i + 1 < keys.Count; i++)
        {
            var (a, b) = (keys[i], keys[i + 1]);
            if (d > b.At) continue;
            if (b.At - a.At > 30f) return d - a.At < 15f ? a.Offset * (1f - (d - a.At) / 15f) : d > b.At - 15f ? b.Offset * (1f - (b.At - d) / 15f) : 0f;
            return a.Offset + (b.Offset - a.Offset) * (d - a.At) / (b.At - a.At);
        }
        var last = keys[^1];
        return d - last.At < 15f ? last.Offset * (1f - (d - last.At) / 15f) : 0f;
    }

    /// <summary>A speed the car can hold here: slower for bends, narrow road, the bay, and any block in the way.</summary>
    private float TargetSpeed(CourseDesign design, CoursePath path, float d, float speed)
    {
        var best = 21f;
        for (var ahead = 0f; ahead < 50f; ahead += 2f)
        {
            var at = d + ahead;
            var p = path.At(at);
            var bend = MathF.Acos(Math.Clamp(Vector3.Dot(path.At(at - 3f).Forward, path.At(at + 3f).Forward), -1f, 1f)) / 6f;
            var limit = bend > 1e-3f ? MathF.Sqrt(5.5f / bend) : 21f;
            if (p.HalfWidth < 3.2f) limit = MathF.Min(limit, 13f);
            if (design.ParkingBay && at > design.FinishAt - 25f) limit = MathF.Min(limit, 7f);
            // Braking at about 4 m/s² from here to there.
            best = MathF.Min(best, MathF.Sqrt(limit * limit + 2f * 4f * ahead));
        }
        foreach (var gap in design.Pieces.Select((p, i) => (p, i)).Where(x => x.p.Gap))
        {
            var gapAt = design.Pieces.Take(gap.i).Sum(p => p.Length);
            if (gapAt > d && gapAt - d < 70f) best = MathF.Max(best, 17f);
        }
        foreach (var s in game.Runtime.Objects.FindObjectsOfType<Shuttle>())
        {
            var gapTo = s.course - d;
            if (gapTo < -3f || gapTo > 70f) continue;
            var offset = LineAt(design, s.course);
            var centre = path.At(s.course).Position;
            if (gapTo <= 4f) continue;
            // Roll up at a steady pace, so the time of arrival is known, and arrive when the way stays open.
            const float pace = 7f;
            best = MathF.Min(best, MathF.Sqrt(pace * pace + 2f * 4f * MathF.Max(0f, gapTo - 30f)));
            var now = gapTo / MathF.Max(pace, speed);
            for (var t = now; t < now + 2f * s.period; t += 0.05f)
            {
                var clear = true;
                for (var w = -0.8f; w <= 1.1f && clear; w += 0.05f)
                    if (s.Covers(s.Elapsed + t + w, offset, 1.6f, centre)) clear = false;
                if (!clear) continue;
                if (t > now + 0.05f) best = MathF.Min(best, gapTo / t);
                break;
            }
        }
        return best;
    }

    /// <summary>Run-length lines: "frames keys", "-" for none.</summary>
    public static string Encode(IReadOnlyList<string> frames, string header)
    {
        var sb = new StringBuilder();
        sb.Append("# ").Append(header).Append('\n');
        for (var i = 0; i < frames.Count;)
        {
            var j = i;
            while (j < frames.Count && frames[j] == frames[i]) j++;
            sb.Append((j - i).ToString(CultureInfo.InvariantCulture)).Append(' ').Append(frames[i].Length == 0 ? "-" : frames[i]).Append('\n');
            i = j;
        }
        return sb.ToString();
    }

    public static IEnumerable<string> Decode(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', 2);
            var count = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var keys = parts.Length > 1 && parts[1] != "-" ? parts[1] : "";
            for (var i = 0; i < count; i++) yield return keys;
        }
    }
}
