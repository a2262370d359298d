/*
 * Runs the City scene twice with identical input and compares the runs checkpoint by checkpoint.
 * Play builds a game, steps it through the script and takes a SHA-256 hash every 100 frames;
 * AssertSame then walks the two hash lists in order, so a failure names the first checkpoint at
 * which the runs differ. WrittenSettings sits between the game and its in-memory store, which lets
 * the stored values go into the hash beside the bodies and colliders. Input, seed and threading
 * are set before the scene loads, so they hold from the first frame.
 */
using System.Globalization;
using System.Security.Cryptography;
using Velomira.Content;

namespace Velomira.Game.Tests.Reproducibility;

/// <summary>
/// The same seed and the same scripted input give the same game: two City runs of 1,200 frames agree on every body's
/// position and velocity and on every stored value, with the physics stepped on one thread or on many.
/// </summary>
public sealed class CityReplayTests
{
    /// <summary>
    /// Kept a multiple of HashEvery so that the final frame is hashed too: 1200 / 100 gives 12
    /// hashes.
    /// </summary>
    private const int Frames = 1200;
    private const int HashEvery = 100;

    // Drive off, weave through the traffic, brake, and drive on.
    private const string Drive = """
        10 hold Up 700
        120 hold Left 40
        260 hold Right 60
        420 hold Left 25
        720 hold Down 90
        830 hold Up 360
        900 hold Right 30
        """;

    /// <summary>A store that keeps, by key, the last value written, so a run's saved state can be hashed.</summary>
    private sealed class WrittenSettings : IStoredSettings
    {
        private readonly InMemoryStoredSettings inner = new();

        /// <summary>
        /// Sorted by ordinal key, so the hash depends on what was stored and not on the order of
        /// the writes or on the culture.
        /// </summary>
        public SortedDictionary<string, string> Written { get; } = new(StringComparer.Ordinal);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        /// <summary>
        /// The leading letter keeps types apart: the integer 1 is kept as "i1" and the string "1"
        /// as "s1".
        /// </summary>
        public void SetInt(string key, int value) { Written[key] = "i" + value.ToString(CultureInfo.InvariantCulture); inner.SetInt(key, value); }
        /// <summary>
        /// Keeps the float's bits, so a difference in the last bit shows: 1f becomes "f1065353216".
        /// </summary>
        public void SetFloat(string key, float value) { Written[key] = "f" + BitConverter.SingleToInt32Bits(value).ToString(CultureInfo.InvariantCulture); inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Written[key] = "s" + value; inner.SetString(key, value); }
        /// <summary>
        /// A deletion leaves a mark instead of removing the entry, so a run that deleted a key
        /// hashes differently from one that did not touch it.
        /// </summary>
        public void DeleteKey(string key) { Written[key] = "-"; inner.DeleteKey(key); }
        public void DeleteAll() { Written.Clear(); Written["*"] = "-"; inner.DeleteAll(); }
        public void Save() => inner.Save();
        public void EndFrame() => inner.EndFrame();
        public void Dispose() => inner.Dispose();
    }

    /// <summary>
    /// Bodies is the count at the last checkpoint, Keys includes deletion marks, and Travelled is
    /// the straight line from the position after frame 1 to the last one, not the length of the
    /// route.
    /// </summary>
    private sealed record Replay(string[] Hashes, int Bodies, int Keys, float Travelled);

    private static Replay Play(bool multithreaded, int seed)
    {
        var settings = new WrittenSettings();
        using var game = new TestGame(GameScenes.Catalogue(), settings, seed: seed);
        game.Runtime.Input.Source = InputScript.Parse(Drive);
        game.Runtime.Physics.Multithreaded = multithreaded;
        game.Runtime.LoadNow("City");
        var hashes = new List<string>();
        var bodies = 0;
        Rigidbody? player = null;
        var start = default(System.Numerics.Vector3);
        for (var frame = 1; frame <= Frames; frame++)
        {
            game.Step();
            // The car is looked up after the first step, and a City without one stops the test
            // here rather than at the distance check.
            if (frame == 1)
            {
                player = GameplayHandler.Instance?.playerCar?.GetComponent<Rigidbody>() ?? throw new InvalidOperationException("no player's car with a body in the City");
                start = player.Transform.Position;
            }
            if (frame % HashEvery != 0) continue;
            // Inactive bodies are asked for as well, so one that is switched off in one run and
            // not in the other is still in both lists.
            var rigidbodies = game.Runtime.Objects.FindObjectsOfType<Rigidbody>(includeInactive: true);
            bodies = rigidbodies.Count;
            hashes.Add(Hash(rigidbodies, game.Runtime.Objects.FindObjectsOfType<Collider>(), settings));
        }
        return new Replay([.. hashes], bodies, settings.Written.Count, System.Numerics.Vector3.Distance(start, player!.Transform.Position));
    }

    /// <summary>Every body's pose and velocities, where every collider stands (traffic moves without forces), and the stored values.</summary>
    private static string Hash(List<Rigidbody> bodies, List<Collider> colliders, WrittenSettings settings)
    {
        using var bytes = new MemoryStream();
        // The inner using flushes the writer before the bytes are read, and leaveOpen leaves the
        // stream to the outer using.
        using (var w = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            // Bodies go in as they were found, so the two runs must also list them in the same
            // order.
            foreach (var b in bodies)
            {
                w.Write(b.SceneObject.Name);
                var p = b.Transform.Position;
                var r = b.Transform.Rotation;
                var v = b.Velocity;
                var a = b.AngularVelocity;
                // Thirteen raw floats a body, with no rounding or tolerance: equal hashes mean
                // bit-equal values.
                foreach (var f in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, v.X, v.Y, v.Z, a.X, a.Y, a.Z }) w.Write(f);
            }
            foreach (var c in colliders)
            {
                var p = c.Transform.Position;
                w.Write(p.X);
                w.Write(p.Y);
                w.Write(p.Z);
            }
            foreach (var (key, value) in settings.Written)
            {
                w.Write(key);
                w.Write(value);
            }
        }
        return Convert.ToHexString(SHA256.HashData(bytes.ToArray()));
    }

    private static void AssertSame(Replay a, Replay b, string what)
    {
        // Both lists have the same length because the constants fix it. Index 2 stands for frame
        // 300: the runs agreed at 200 and differ by 300.
        for (var i = 0; i < a.Hashes.Length; i++)
            Assert.True(a.Hashes[i] == b.Hashes[i], $"{what}: the runs part by frame {(i + 1) * HashEvery}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_city_runs_with_the_same_seed_and_input_end_in_the_same_state(bool multithreaded)
    {
        var first = Play(multithreaded, seed: 12345);
        // Both runs use the same threading mode; a one-thread run is not compared with a
        // many-thread run.
        var second = Play(multithreaded, seed: 12345);

        // The runs did something worth comparing: the car drove off among the traffic's bodies.
        Assert.True(first.Travelled > 50f, $"the player's car moved only {first.Travelled:F1} m");
        Assert.True(first.Bodies > 10, $"only {first.Bodies} bodies");
        AssertSame(first, second, multithreaded ? "physics on many threads" : "physics on one thread");
    }
}
