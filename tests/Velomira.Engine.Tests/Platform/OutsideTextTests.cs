/*
 * Feeds awkward files and texts to a size-limited reader and to the config parser, and checks that
 * each one ends in a value or a stated reason, without blocking or throwing. The reader's tests
 * look at the returned text and its reason. The config tests look at log lines and at the fallback
 * passed to Get, which is what a refused document or entry leaves the caller with. The fifo and
 * device cases rely on mkfifo and /dev/zero, so they need a Unix-like system.
 */
using System.Diagnostics;
using System.Text;
using CsCheck;

namespace Velomira.Engine.Tests.Platform;

/// <summary>The bounded reader for outside text files, and velomira.json read through it.</summary>
public sealed class OutsideTextTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case and disposes it afterwards, so no case sees
    /// another's files.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_fifo_or_a_link_to_an_endless_device_is_refused_without_blocking()
    {
        var fifo = folder.File("velomira.json");
        // Opening a fifo for reading normally waits for a writer, and none ever comes here, so a
        // plain open would hang. Waiting for mkfifo makes sure the fifo exists before the read.
        using (var mkfifo = Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        Assert.Null(OutsideText.TryRead(fifo, 1024, out var fifoReason));
        Assert.Equal("it is empty or not a regular file", fifoReason);

        var link = folder.File("zero.json");
        // The device yields zero bytes without end, so the reader has to judge what the link leads
        // to and not just read until the data stops.
        File.CreateSymbolicLink(link, "/dev/zero");
        Assert.Null(OutsideText.TryRead(link, 1024, out var zeroReason));
        Assert.Equal("it is empty or not a regular file", zeroReason);
    }

    /// <summary>
    /// The cap counts bytes and is inclusive: two bytes pass with a cap of 2, three do not. A
    /// leading byte order mark is left out of the text. 0xC3 opens a two-byte character and the
    /// quote after it cannot complete one, so that row is invalid UTF-8.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'}' }, 2, "{}", "")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, 8, "{}", "")]
    [InlineData(new byte[] { (byte)'{', (byte)'}', (byte)' ' }, 2, null, "it is larger than 2 bytes")]
    [InlineData(new byte[] { (byte)'"', 0xC3, (byte)'"' }, 8, null, "it is not valid UTF-8 text")]
    [InlineData(new byte[] { }, 8, null, "it is empty or not a regular file")]
    public void Regular_files_are_read_within_the_cap_as_strict_utf8(byte[] bytes, int cap, string? text, string reason)
    {
        var path = folder.File("f.json");
        File.WriteAllBytes(path, bytes);
        Assert.Equal(text, OutsideText.TryRead(path, cap, out var why));
        Assert.Equal(reason, why);
    }

    [Fact]
    public void Missing_files_and_folders_give_a_reason()
    {
        Assert.Null(OutsideText.TryRead(folder.File("none.json"), 10, out var missing));
        Assert.Equal("missing", missing);
        Assert.Null(OutsideText.TryRead(folder.Path, 10, out var isFolder));
        Assert.Equal("it is a folder", isFolder);
    }

    /// <summary>
    /// Raw strings pass the backslash escapes on to the JSON parser unchanged. They are well-formed
    /// JSON escapes, but half a surrogate pair is not valid text; the rows put one in a value, in a
    /// name and twice in a row.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": "\ud800", "b": "kept" }""")]
    [InlineData("""{ "\udc00x": "v", "b": "kept" }""")]
    [InlineData("""{ "a": "x\ud800\ud800y", "b": "kept", "c": {} }""")]
    public void A_lone_surrogate_in_velomira_json_skips_that_entry_and_keeps_the_rest(string json)
    {
        var log = new Log();
        var config = AppConfig.Parse(json, "velomira.json", log);
        Assert.Equal("kept", config.Get("b", "built-in"));
        Assert.Equal("built-in", config.Get("a", "built-in"));
        Assert.Contains(log.Lines, l => l.StartsWith("config: velomira.json: ", StringComparison.Ordinal) && l.EndsWith("ignored (not a string, number or true/false in valid text)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first four are valid JSON whose root is not an object, the last two are not complete
    /// JSON; all must give the fallback and exactly one log line.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("{ \"a\": ")]
    [InlineData("")]
    public void A_velomira_json_that_is_not_an_object_gives_the_built_in_values(string json)
    {
        var log = new Log();
        var config = AppConfig.Parse(json, "velomira.json", log);
        Assert.Equal("built-in", config.Get("a", "built-in"));
        Assert.Single(log.Lines, l => l.StartsWith("config: velomira.json ignored: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_velomira_json_that_is_a_fifo_does_not_hang_the_start()
    {
        // The fifo carries the name that Load looks for in the folder, so this covers the whole
        // path from start-up file to log line.
        using (var mkfifo = Process.Start("mkfifo", folder.File(AppConfig.FileName))) mkfifo.WaitForExit();
        var log = new Log();
        var config = AppConfig.Load(folder.Path, log);
        Assert.Equal("built-in", config.Get("social.vk", "built-in"));
        Assert.True(log.Contains("ignored: it is empty or not a regular file"));
    }

    [Fact]
    public void Generated_velomira_json_documents_never_throw()
    {
        // Sample fails when the lambda throws, so the Parse call is itself a check. The value is
        // only tested for null, as a generated document may define the key.
        JsonFuzz.Documents.Sample(json =>
        {
            var log = new Log();
            var config = AppConfig.Parse(json, "velomira.json", log);
            Assert.NotNull(config.Get("any", "x"));
        }, iter: 5000);
    }

    [Fact]
    public void Generated_files_on_disk_never_throw()
    {
        // At most 300 bytes against a cap of 1000, so size never decides here. The reader must
        // accept just those files that are not empty and decode as UTF-8.
        Gen.Byte.Array[0, 300].Sample(bytes =>
        {
            // CsCheck can run samples in parallel, so each one gets its own folder and they do not
            // overwrite the same file.
            using var run = new TempFolder();
            File.WriteAllBytes(run.File(AppConfig.FileName), bytes);
            AppConfig.Load(run.Path, new Log());
            Assert.Equal(bytes.Length > 0 && IsUtf8(bytes), OutsideText.TryRead(run.File(AppConfig.FileName), 1000, out _) is not null);
        }, iter: 300);
    }

    /// <summary>
    /// The second constructor argument makes the decoder throw on bad bytes; by default it would
    /// put replacement characters there and accept any input.
    /// </summary>
    private static bool IsUtf8(byte[] bytes)
    {
        try
        {
            _ = new UTF8Encoding(false, true).GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }
}
