/*
 * Applies each random list of steps to an InMemoryStoredSettings and a SqliteStoredSettings side
 * by side, then closes and reopens the second and compares the two key by key. A failing list is
 * reported through Step.ToString.
 */
using CsCheck;

namespace Velomira.Engine.Tests.Storage;

/// <summary>
/// Random runs of writes, deletes and frame ends must leave the file holding exactly what the
/// in-memory store holds, whatever the writer thread's timing.
/// </summary>
public sealed class StoredSettingsModelTests
{
    /// <summary>
    /// With so few keys, steps often overwrite or delete one another's values.
    /// </summary>
    private static readonly string[] Keys = ["a", "b", "c"];

    public readonly record struct Step(int Action, string Key, int Number)
    {
        public void Apply(IStoredSettings store)
        {
            // Actions run from 0 to 10: 0 to 2 set an int, 3 and 4 a float, and 8 to 10 end the
            // frame.
            switch (Action)
            {
                case <= 2: store.SetInt(Key, Number); break;
                case <= 4: store.SetFloat(Key, Number * 0.5f); break;
                case 5: store.SetString(Key, "s" + Number); break;
                case 6: store.DeleteKey(Key); break;
                case 7: store.DeleteAll(); break;
                default: store.EndFrame(); break;
            }
        }

        public override string ToString() => $"{Action}:{Key}:{Number}";
    }

    [Fact]
    public void The_file_ends_up_matching_an_in_memory_store()
    {
        var steps = Gen.Select(Gen.Int[0, 10], Gen.OneOf(Keys), Gen.Int[0, 2], (a, k, n) => new Step(a, k, n));
        steps.Array[1, 40].Sample(run =>
        {
            using var folder = new TempFolder();
            var model = new InMemoryStoredSettings();
            // Closing the store writes what came after the last EndFrame, so a run need not end
            // with one.
            using (var store = SqliteStoredSettings.Open(folder.Path, new Log()))
            {
                foreach (var step in run)
                {
                    step.Apply(model);
                    step.Apply(store);
                }
            }

            using var reopened = SqliteStoredSettings.Open(folder.Path, new Log());
            foreach (var key in Keys)
            {
                // Reading with all three getters also compares the kinds. No step can write -1 or
                // "?", so a default cannot pass for a stored value.
                Assert.Equal(model.HasKey(key), reopened.HasKey(key));
                Assert.Equal(model.GetInt(key, -1), reopened.GetInt(key, -1));
                Assert.Equal(model.GetFloat(key, -1f), reopened.GetFloat(key, -1f));
                Assert.Equal(model.GetString(key, "?"), reopened.GetString(key, "?"));
            }
        }, iter: 40);
    }
}
