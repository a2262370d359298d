using System.Text;
using Velomira.Engine.Rendering;

namespace Velomira.Engine;

/// <summary>
/// Downloads of text and pictures from http and https addresses. Every request runs on a worker and
/// is bounded by <see cref="WebLimits"/>; failures never throw, they end the request with an
/// <see cref="WebRequest.Error"/>. Start requests from the main thread; yield them in a routine.
/// </summary>
public sealed class Web : IDisposable
{
    private readonly Runtime runtime;
    private readonly HttpFetcher fetcher;
    private readonly CancellationTokenSource stop = new();
    private readonly object gate = new();
    private int inFlight;

    internal Web(Runtime runtime, WebLimits limits, bool lockstep)
    {
        this.runtime = runtime;
        Limits = limits;
        Lockstep = lockstep;
        fetcher = new HttpFetcher(limits);
    }

    /// <summary>The bounds every download of this runtime keeps to.</summary>
    public WebLimits Limits { get; }

    /// <summary>
    /// When true (headless and scripted runs) every frame waits, before routines resume, for the
    /// downloads in flight, so a download's result is seen in the same frame on any machine.
    /// </summary>
    public bool Lockstep { get; set; }

    /// <summary>Downloads started and not yet finished. Safe from any thread.</summary>
    public int InFlight
    {
        get { lock (gate) return inFlight; }
    }

    /// <summary>Downloads a text document (UTF-8) of at most <see cref="WebLimits.MaxTextBytes"/>.</summary>
    public WebRequest GetText(string url) => Start(url, Limits.MaxTextBytes, image: false);

    /// <summary>Sends a GET whose reply is read only up to <see cref="WebLimits.MaxReplyBytes"/> (tracking requests).</summary>
    public WebRequest Send(string url) => Start(url, Limits.MaxReplyBytes, image: false);

    /// <summary>Downloads and decodes a PNG, JPEG, BMP, TGA or GIF picture into a texture, bounded in bytes and pixels.</summary>
    public WebRequest GetTexture(string url) => Start(url, Limits.MaxImageBytes, image: true);

    /// <summary>
    /// Reads and decodes a picture from a local file named by a <c>file://</c> address (the player's plate picture),
    /// bounded in bytes and pixels like a download; nothing goes to the network. Call on the main thread; the file
    /// is read on a worker and the request completes in a later frame.
    /// </summary>
    public WebRequest GetFileTexture(string url)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile || !Path.IsPathFullyQualified(uri.LocalPath))
        {
            request.Fail("not a local file address");
            return request;
        }
        lock (gate) inFlight++;
        _ = Task.Run(() => ReadFile(request, uri.LocalPath));
        return request;
    }

    private void ReadFile(WebRequest request, string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var cap = Limits.MaxImageBytes;
            var body = new byte[Math.Min(cap + 1L, Math.Max(0L, file.Length) + 1)];
            var read = 0;
            while (read < body.Length)
            {
                var n = file.Read(body, read, body.Length - read);
                if (n == 0) break;
                read += n;
            }
            if (read > cap)
            {
                request.Fail($"file is larger than {cap} bytes");
                return;
            }
            var texture = ImageDecoder.Decode(body[..read], Limits.MaxImagePixels, out var why, Path.GetFileName(path));
            if (texture is null) request.Fail(why);
            else request.Succeed("", texture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            request.Fail(e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            lock (gate)
            {
                inFlight--;
                Monitor.PulseAll(gate);
            }
        }
    }

    private WebRequest Start(string url, int maxBytes, bool image)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !HttpFetcher.IsFetchable(uri))
        {
            request.Fail("not an http or https address");
            return request;
        }
        if (IsPlaceholder(uri.Host))
        {
            request.Fail($"'{uri.Host}' is a placeholder name; set a real server in the settings");
            return request;
        }
        if (!runtime.App.IsNetworkReachable)
        {
            request.Fail("the network is off");
            return request;
        }
        lock (gate) inFlight++;
        _ = Task.Run(() => Run(request, uri, maxBytes, image));
        return request;
    }

    /// <summary>Names reserved for examples and tests never resolve; they are refused without asking a name server.</summary>
    public static bool IsPlaceholder(string host) =>
        host.EndsWith(".example", StringComparison.OrdinalIgnoreCase) || host.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase) ||
        host.EndsWith(".test", StringComparison.OrdinalIgnoreCase) || host is "example" or "invalid" or "test";

    private async Task Run(WebRequest request, Uri uri, int maxBytes, bool image)
    {
        try
        {
            var (body, status) = await fetcher.FetchAsync(uri, maxBytes, stop.Token).ConfigureAwait(false);
            request.StatusCode = status;
            if (image)
            {
                var texture = ImageDecoder.Decode(body, Limits.MaxImagePixels, out var why, Path.GetFileName(uri.AbsolutePath));
                if (texture is null) request.Fail(why);
                else request.Succeed("", texture);
            }
            else request.Succeed(DecodeText(body), null);
        }
        catch (WebFetchException e)
        {
            request.StatusCode = e.Status;
            request.Fail(e.Message);
        }
        catch (OperationCanceledException)
        {
            request.Fail("stopped");
        }
        catch (Exception e)
        {
            request.Fail(e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            lock (gate)
            {
                inFlight--;
                Monitor.PulseAll(gate);
            }
        }
    }

    private static string DecodeText(byte[] body)
    {
        var span = body.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>Blocks until nothing is in flight (lockstep runs); every download ends within its own time limit.</summary>
    internal void AwaitInFlight()
    {
        var safety = TimeSpan.FromSeconds(Limits.TotalSeconds + 30);
        var until = DateTime.UtcNow + safety;
        lock (gate)
        {
            while (inFlight > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    runtime.Log.Info($"web: {inFlight} download(s) still running after {safety.TotalSeconds:0} s; the frame goes on");
                    return;
                }
                Monitor.Wait(gate, left);
            }
        }
    }

    /// <summary>Stops the downloads in flight (they end with the error "stopped"); called when the runtime shuts down.</summary>
    public void Dispose()
    {
        stop.Cancel();
        fetcher.Dispose();
        stop.Dispose();
    }
}
