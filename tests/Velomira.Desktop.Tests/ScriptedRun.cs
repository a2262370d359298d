using System.Text;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Tests;

/// <summary>
/// A window test's run, written once as steps. <see cref="DryRun"/> plays the steps headless, frame by frame, through
/// the same input script the window will read: it finds where each named object is on the 1280×720 reference screen,
/// turns waits for a condition into frame numbers and lets the test read values on the way. <see cref="InWindow"/>
/// then plays that script in the real window, which steps the same fixed frame, so frame N there is frame N here.
/// </summary>
public sealed class ScriptedRun(string scene)
{
    private readonly List<Action<Player>> steps = [];
    private readonly List<Action<IStoredSettings>> seeds = [];
    private string? script;

    /// <summary>The scene the run starts in.</summary>
    public string Scene { get; } = scene;

    /// <summary>The system language of the headless dry run (the window's comes from its environment).</summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>
    /// The store the dry run plays on (in memory when not given): a copy of the window run's data folder when the
    /// steps depend on files there, such as backups.
    /// </summary>
    public Func<IStoredSettings>? DryRunSettings { get; init; }

    /// <summary>The run's velomira.json: the dry run reads it, <see cref="InWindow"/> writes it into the data folder.</summary>
    public string? Config { get; init; }

    /// <summary>Whether the dry run has a data folder of its own (a temporary one, never the window's).</summary>
    public bool DryRunDataFolder { get; init; }

    /// <summary>Frames the window keeps running after the last step, the last of them saved by --screenshot.</summary>
    public int Tail { get; init; } = 2;

    /// <summary>The input script the dry run wrote.</summary>
    public string Script => script ?? throw new InvalidOperationException("the run has not been dry-run yet");

    /// <summary>Frames the window run lasts: up to the last step, then <see cref="Tail"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Stored values the dry run starts with; the window run writes them into a data folder with no stored settings yet
    /// (<see cref="SeedFolder"/> writes them into one that later runs go on from).
    /// </summary>
    public ScriptedRun Seed(Action<IStoredSettings> seed) { seeds.Add(seed); return this; }

    /// <summary>Writes the seeded values into the stored settings of a data folder.</summary>
    public void SeedFolder(string dataFolder)
    {
        using var store = SqliteStoredSettings.Open(dataFolder, new Log());
        foreach (var seed in seeds) seed(store);
    }

    public ScriptedRun Wait(int frames) => Add(p => p.StepFrames(frames));

    /// <summary>Steps until <paramref name="condition"/> holds in the dry run; the window run waits the same frames.</summary>
    public ScriptedRun WaitUntil(Func<TestGame, bool> condition, string what, int maxFrames = 1200) =>
        Add(p => p.StepUntil(condition, what, maxFrames));

    /// <summary>Waits until <paramref name="name"/> is the running scene, then <paramref name="thenWait"/> frames more.</summary>
    public ScriptedRun WaitForScene(string name, int thenWait = 20) =>
        WaitUntil(g => g.Runtime.Scenes.Active.Name == name, $"scene {name}").Wait(thenWait);

    /// <summary>Clicks the centre of a UI rectangle, or of an object seen by the main camera, found by name.</summary>
    public ScriptedRun Click(string objectName, int thenWait = 2) =>
        Add(p => { p.Emit($"click {Format(p.Locate(objectName))}"); p.StepFrames(thenWait); });

    public ScriptedRun Click(Vector2 at, int thenWait = 2) =>
        Add(p => { p.Emit($"click {Format(at)}"); p.StepFrames(thenWait); });

    public ScriptedRun Key(Key key, int thenWait = 2) =>
        Add(p => { p.Emit($"key {key}"); p.StepFrames(thenWait); });

    /// <summary>Holds a key for <paramref name="frames"/> frames from now; the steps after it go on meanwhile.</summary>
    public ScriptedRun Hold(Key key, int frames) => Add(p => p.Emit($"hold {key} {frames}"));

    /// <summary>Holds a gamepad button for <paramref name="frames"/> frames from now; the steps after it go on meanwhile.</summary>
    public ScriptedRun HoldPad(PadButton button, int frames) => Add(p => p.Emit($"padhold {button} {frames}"));

    /// <summary>Holds a gamepad axis at <paramref name="value"/> for <paramref name="frames"/> frames from now; the steps after it go on meanwhile.</summary>
    public ScriptedRun Axis(string axis, float value, int frames) =>
        Add(p => p.Emit(string.Create(CultureInfo.InvariantCulture, $"axis {axis} {value} {frames}")));

    /// <summary>Drags the mouse from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> frames.</summary>
    public ScriptedRun Drag(Vector2 from, Vector2 to, int frames, int thenWait) =>
        Add(p => { p.Emit(string.Create(CultureInfo.InvariantCulture, $"drag {Format(from)} {Format(to)} {frames}")); p.StepFrames(thenWait); });

    public ScriptedRun Type(string text, int thenWait = 2) =>
        Add(p => { p.Emit($"type {text}"); p.StepFrames(thenWait); });

    /// <summary>A PNG of this frame (window run only).</summary>
    public ScriptedRun Screenshot(string path, int thenWait = 1) =>
        Add(p => { p.Emit($"screenshot {path}"); p.StepFrames(thenWait); });

    /// <summary>Has the window measure every visible label of this frame against its box (logged as "labels: …").</summary>
    public ScriptedRun Labels(int thenWait = 0) =>
        Add(p => { p.Emit("labels"); p.StepFrames(thenWait); });

    /// <summary>
    /// Drives the player's car to <paramref name="target"/> as a player would, with the arrow keys held a few frames
    /// at a time (the dry run steers toward the point and keeps about <paramref name="kmh"/>), until the car is
    /// within <paramref name="radius"/> metres of it on the ground.
    /// </summary>
    public ScriptedRun DriveTo(Func<TestGame, Vector3> target, float radius, float kmh = 30f, int maxFrames = 3600) =>
        Add(p => p.DriveTo(target, radius, kmh, maxFrames));

    /// <summary>
    /// Drives the player's car along the map's lanes, the way its traffic goes, to the lane point nearest to
    /// <paramref name="target"/>, then straight to it (see <see cref="DriveTo"/>).
    /// </summary>
    public ScriptedRun DriveByRoadTo(Func<TestGame, Vector3> target, float radius, float kmh = 35f) =>
        Add(p =>
        {
            foreach (var point in p.Route(target(p.Game))) p.DriveTo(_ => point, 5f, kmh, 1800);
            p.DriveTo(target, radius, Math.Min(kmh, 20f), 1800);
        });

    /// <summary>Lets the test read the headless game at this point of the dry run (where a button is, what a car costs).</summary>
    public ScriptedRun Look(Action<TestGame> look) => Add(p => look(p.Game));

    private ScriptedRun Add(Action<Player> step)
    {
        steps.Add(step);
        script = null;
        return this;
    }

    /// <summary>Plays the steps headless and writes the window's script; <paramref name="atEnd"/> may look at the game last.</summary>
    public void DryRun(Action<TestGame>? atEnd = null)
    {
        var settings = DryRunSettings?.Invoke() ?? new InMemoryStoredSettings();
        foreach (var seed in seeds) seed(settings);
        var config = Config is null ? null : AppConfig.Parse(Config, AppConfig.FileName, new Log());
        using var folder = DryRunDataFolder ? new TempFolder("velomira-dry") : null;
        using var game = TestGame.Create(Scene, settings, config, systemLanguage: SystemLanguage, dataFolder: folder?.Path);
        var player = new Player(game);
        foreach (var step in steps) step(player);
        Frames = player.Frame - 1 + Tail;
        script = player.Text;
        atEnd?.Invoke(game);
    }

    /// <summary>
    /// Plays the script in the real window on <paramref name="dataFolder"/>, its last frame saved to
    /// <paramref name="lastFrame"/> when given. Fails with the game's output when it does not exit cleanly.
    /// </summary>
    public async Task<GameRun> InWindow(string dataFolder, string? lastFrame = null, IReadOnlyDictionary<string, string?>? env = null)
    {
        if (script is null) DryRun();
        Directory.CreateDirectory(dataFolder);
        // A folder the game has stored in already goes on as it was left: a later start sees what the earlier one kept.
        if (seeds.Count > 0 && !File.Exists(Path.Combine(dataFolder, SqliteStoredSettings.FileName))) SeedFolder(dataFolder);
        if (Config is not null) File.WriteAllText(Path.Combine(dataFolder, AppConfig.FileName), Config);
        var file = Path.Combine(dataFolder, $"input-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, Script);
        List<string> args = ["--scene", Scene, "--data-dir", dataFolder, "--input", file, "--frames", Frames.ToString(CultureInfo.InvariantCulture)];
        if (lastFrame is not null) args.AddRange(["--screenshot", lastFrame]);
        var run = await GameProcess.UnderXvfb(args, env);
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    /// <summary>Plays the run in the window and loads its last frame, kept among <paramref name="shots"/> as <paramref name="name"/>.</summary>
    public async Task<Tests.Screenshot> LastFrame(string dataFolder, Shots shots, string name)
    {
        await InWindow(dataFolder, shots.Next(name));
        return shots.Load(name);
    }

    /// <summary>The window's environment for a system in <paramref name="language"/> (a language file's name, en_US or ru_RU).</summary>
    public static IReadOnlyDictionary<string, string?> Locale(string language) =>
        new Dictionary<string, string?> { ["LANG"] = language + ".UTF-8", ["LC_ALL"] = null, ["LC_TIME"] = null };

    /// <summary>The dry run's system language for <paramref name="language"/> (en_US or ru_RU).</summary>
    public static string SystemLanguageOf(string language) => language == "ru_RU" ? "Russian" : "English";

    /// <summary>Where a click on <paramref name="name"/> lands: the centre of its UI rectangle, or its position seen by the main camera.</summary>
    public static Vector2 Where(TestGame game, string name)
    {
        var o = game.Runtime.Objects.All.FirstOrDefault(x => x.Name == name && x.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"dry run: no active '{name}' at frame {game.Runtime.Time.FrameCount + 1} in {game.Runtime.Scenes.Active.Name}");
        if (o.GetComponent<RectTransform>() is { } rect) return rect.ScreenRect.Center;
        return OnScreen(game, o.Transform.Position);
    }

    /// <summary>Where a point of the world shows on the headless game's screen, seen by its main camera.</summary>
    public static Vector2 OnScreen(TestGame game, Vector3 world)
    {
        var camera = Camera.Main(game.Runtime) ?? throw new InvalidOperationException($"dry run: no main camera in {game.Runtime.Scenes.Active.Name}");
        var p = camera.WorldToScreenPoint(world, game.Screen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen rectangle of the active UI object <paramref name="name"/>.</summary>
    public static Rect RectOf(TestGame game, string name) =>
        game.Runtime.Objects.All.FirstOrDefault(x => x.Name == name && x.ActiveInHierarchy)?.GetComponent<RectTransform>()?.ScreenRect
            ?? throw new InvalidOperationException($"dry run: no active UI object '{name}' in {game.Runtime.Scenes.Active.Name}");

    private static string Format(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"{(int)at.X} {(int)at.Y}");

    /// <summary>The dry run's state: the headless game, the next frame to step and the script so far.</summary>
    private sealed class Player
    {
        private readonly StringBuilder text = new();
        private readonly Replay input = new();

        public Player(TestGame game)
        {
            Game = game;
            game.Runtime.Input.Source = input;
        }

        public TestGame Game { get; }

        /// <summary>The frame the next event lands on (frames are numbered from 1, as the script numbers them).</summary>
        public int Frame { get; private set; } = 1;

        public string Text => text.ToString();

        public void Emit(string line)
        {
            text.Append(CultureInfo.InvariantCulture, $"{Frame} {line}\n");
            input.Script = InputScript.Parse(text.ToString());
        }

        public void StepFrames(int frames)
        {
            for (var i = 0; i < frames; i++) StepOne();
        }

        public void StepUntil(Func<TestGame, bool> condition, string what, int maxFrames)
        {
            for (var i = 0; !condition(Game); i++)
            {
                if (i == maxFrames) throw new InvalidOperationException($"dry run of {Game.Runtime.Scenes.Active.Name}: {what} did not happen within {maxFrames} frames (frame {Frame})");
                StepOne();
            }
        }

        public void DriveTo(Func<TestGame, Vector3> target, float radius, float kmh, int maxFrames)
        {
            const int chunk = 6;
            for (var frames = 0; ; frames += chunk)
            {
                var car = Velomira.Packages.Traffic.GameplayHandler.Instance?.player
                    ?? throw new InvalidOperationException("dry run: no player car to drive");
                var to = target(Game) - car.Transform.Position;
                var flat = new Vector2(to.X, to.Z);
                if (flat.Length() <= radius) return;
                if (frames >= maxFrames)
                    throw new InvalidOperationException($"dry run of {Game.Runtime.Scenes.Active.Name}: the car is still {flat.Length():0} m from its target after {maxFrames} frames");
                var forward = car.Transform.Forward;
                var ahead = Vector2.Normalize(new Vector2(forward.X, forward.Z));
                var toward = Vector2.Normalize(flat);
                // Positive when the target lies to the car's right.
                var side = toward.X * ahead.Y - toward.Y * ahead.X;
                // Signed: below zero while rolling backwards.
                var speed = Vector3.Dot(car.GetComponent<Velomira.Engine.Rigidbody>()?.Velocity ?? Vector3.Zero, forward) * 3.6f;
                var wanted = Math.Min(kmh, 8f + flat.Length() * 2f);
                if (Vector2.Dot(toward, ahead) < 0.2f) wanted = Math.Min(wanted, 15f);
                var facing = Vector2.Dot(toward, ahead);
                var right = side > 0f || facing < 0f && side == 0f;
                if (flat.Length() < 12f && facing < 0f)
                {
                    // Too close to turn in: back up with the wheel the other way, as a three-point turn.
                    Emit($"hold Down {chunk}");
                    Emit($"hold {(right ? "Left" : "Right")} {chunk}");
                    StepFrames(chunk);
                    continue;
                }
                if (speed < wanted) Emit($"hold Up {chunk}");
                else if (speed > wanted + 10f) Emit($"hold Down {chunk}");
                if (MathF.Abs(side) > 0.05f || facing < 0f) Emit($"hold {(right ? "Right" : "Left")} {chunk}");
                StepFrames(chunk);
            }
        }

        /// <summary>Points every few metres along the lanes from ahead of the car to the lane point nearest <paramref name="to"/>.</summary>
        public List<Vector3> Route(Vector3 to)
        {
            var roads = Velomira.Packages.Traffic.RoadNetworkHolder.Find(Game.Runtime) ?? throw new InvalidOperationException("dry run: the map has no roads");
            var car = Velomira.Packages.Traffic.GameplayHandler.Instance?.player ?? throw new InvalidOperationException("dry run: no player car to drive");
            var from = car.Transform.Position;
            var forward = car.Transform.Forward;
            // The lane the car is on goes its way; the one nearest the target may go either way.
            var start = roads.Lanes.Select(l => (Lane: l, At: l.Project(from)))
                .Where(x => x.At.Offset < 8f && Vector3.Dot(x.Lane.At(x.At.Distance).Direction, forward) > 0.5f)
                .OrderBy(x => x.At.Offset).FirstOrDefault();
            if (start.Lane is null) throw new InvalidOperationException($"dry run: no lane under the car at {from}");
            var goals = roads.Lanes.Select(l => (Lane: l, At: l.Project(to))).OrderBy(x => x.At.Offset).ToList();
            var near = goals[0].At.Offset + 4f;
            var goal = goals.TakeWhile(g => g.At.Offset <= near).Select(g => g.Lane).ToHashSet();
            var came = new Dictionary<Velomira.Packages.Traffic.Lane, Velomira.Packages.Traffic.Lane?> { [start.Lane] = null };
            var queue = new Queue<Velomira.Packages.Traffic.Lane>([start.Lane]);
            Velomira.Packages.Traffic.Lane? end = null;
            while (queue.Count > 0 && end is null)
            {
                var lane = queue.Dequeue();
                if (goal.Contains(lane)) { end = lane; break; }
                foreach (var next in lane.Next)
                    if (came.TryAdd(next, lane)) queue.Enqueue(next);
            }
            if (end is null) throw new InvalidOperationException($"dry run: no lanes lead from {from} to {to}");
            var path = new List<Velomira.Packages.Traffic.Lane>();
            for (var l = end; l is not null; l = came[l]) path.Insert(0, l);
            var points = new List<Vector3>();
            const float step = 8f;
            for (var i = 0; i < path.Count; i++)
            {
                var a = i == 0 ? start.At.Distance + step : 0f;
                var b = i == path.Count - 1 ? path[i].Project(to).Distance : path[i].Length;
                for (var d = a; d <= b; d += step) points.Add(path[i].At(d).Position);
            }
            return points;
        }

        private void StepOne()
        {
            Game.Step();
            Frame++;
        }

        public Vector2 Locate(string name) => Where(Game, name);
    }

    /// <summary>The script written so far, read exactly as the window host reads the finished one.</summary>
    private sealed class Replay : IInputSource
    {
        public InputScript Script { get; set; } = InputScript.Parse("");

        public void Poll(int frameNumber, InputFrame frame) => Script.Poll(frameNumber, frame);
    }
}
