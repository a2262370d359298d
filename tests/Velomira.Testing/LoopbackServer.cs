/*
 * Answers HTTP requests from a table that maps paths to reply functions, which tests fill through
 * chained calls. The constructor starts listening and accepting at once, and each connection is
 * served by its own task: read the request head, record its target, run the matching route or send
 * a 404, then close. Disposal cancels the token shared by all these tasks and waits for them to
 * end.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velomira.Testing;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for download tests: fixed replies by path, redirects, bodies
/// streamed to any length, and replies held until the test releases them. Every request line is kept.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Declared without an initial value because the port is known only once the constructor has
    /// started it.
    /// </summary>
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keys carry one leading slash and are matched by exact case. The dictionary is concurrent
    /// because tests may add routes while connection tasks look them up.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<Stream, CancellationToken, Task>> routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> requests = new();
    /// <summary>
    /// Guarded by locking the list itself, since the accept loop adds to it while Dispose copies
    /// it.
    /// </summary>
    private readonly List<Task> connections = [];
    private readonly Task acceptLoop;

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
        // The real number can be read only after Start.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT" with no trailing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public string Url(string path) => BaseUrl + "/" + path.TrimStart('/');

    /// <summary>Every request target received ("/path?query"), in arrival order.</summary>
    public IReadOnlyList<string> Requests => [.. requests];

    /// <summary>The requests whose path is <paramref name="path"/>.</summary>
    public IReadOnlyList<string> RequestsTo(string path) =>
        [.. requests.Where(r => r == "/" + path.TrimStart('/') || r.StartsWith("/" + path.TrimStart('/') + "?", StringComparison.Ordinal))];

    /// <summary>An address on this machine where nothing listens: a connection to it is refused at once.</summary>
    public static string DeadUrl(string path = "")
    {
        // Binds a system-chosen port to learn its number, then frees it so that nothing is
        // listening there when the caller connects.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/{path.TrimStart('/')}";
    }

    public LoopbackServer Text(string path, string body, int status = 200, string type = "text/xml; charset=utf-8") =>
        Bytes(path, Encoding.UTF8.GetBytes(body), status, type);

    public LoopbackServer Bytes(string path, byte[] body, int status = 200, string type = "application/octet-stream")
    {
        // Adding the same path again replaces its earlier reply. Returning the server lets calls
        // be chained.
        routes[Key(path)] = (s, t) => Reply(s, status, type, body, t);
        return this;
    }

    public LoopbackServer Redirect(string path, string location, int status = 302)
    {
        // The location goes out exactly as given, so it may be relative or point to another
        // server.
        routes[Key(path)] = (s, t) => Write(s, $"HTTP/1.1 {status} Redirect\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", t);
        return this;
    }

    /// <summary>A body of <paramref name="length"/> bytes written as it is read, with or without a Content-Length.</summary>
    public LoopbackServer Endless(string path, long length, bool announceLength)
    {
        routes[Key(path)] = async (s, t) =>
        {
            // Without a Content-Length the client learns where the body ends only from the
            // connection closing.
            var head = "HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nConnection: close\r\n" +
                (announceLength ? $"Content-Length: {length}\r\n" : "") + "\r\n";
            await Write(s, head, t);
            // The chunk is 65,536 bytes, one '<' and then letters, and is sent repeatedly so that
            // memory use stays flat whatever the length.
            var chunk = Encoding.ASCII.GetBytes(new string('<', 1) + new string('a', 64 * 1024 - 1));
            // The last write is cut to fit: a length of 100,000 goes out as 65,536 and then 34,464
            // bytes.
            for (long sent = 0; sent < length; sent += chunk.Length)
                await s.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, length - sent)), t);
        };
        return this;
    }

    /// <summary>Requests to <paramref name="path"/> get no answer until the returned gate is released; then <paramref name="body"/>.</summary>
    public TaskCompletionSource Hold(string path, string body)
    {
        // Continuations run asynchronously so that releasing the gate does not run the reply on
        // the test's own thread.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        routes[Key(path)] = async (s, t) =>
        {
            // Waiting with the stop token lets Dispose end a request whose gate was never
            // released.
            await gate.Task.WaitAsync(t);
            await Reply(s, 200, "text/xml", Encoding.UTF8.GetBytes(body), t);
        };
        return gate;
    }

    /// <summary>
    /// Makes "a.xml" and "/a.xml" the same route.
    /// </summary>
    private static string Key(string path) => "/" + path.TrimStart('/');

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener ends the loop quietly, so its task
            // completes without a fault.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            lock (connections) connections.Add(Task.Run(() => Serve(client)));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closes the connection after a single reply, as the "Connection: close" headers announce.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var target = await ReadRequestTarget(stream, stop.Token);
            if (target is null) return;
            // Recorded before the route runs, so a test can see that a held request has arrived
            // while it is still unanswered. Unrouted paths are recorded too.
            requests.Enqueue(target);
            // The query is dropped for the lookup only: "/a?x=1" is served by the route "/a".
            var path = target.Split('?', 2)[0];
            if (routes.TryGetValue(path, out var route)) await route(stream, stop.Token);
            else await Reply(stream, 404, "text/plain", "not found"u8.ToArray(), stop.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away (a capped or timed-out download) or the server is stopping.
        }
    }

    private static async Task<string?> ReadRequestTarget(Stream stream, CancellationToken token)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads one byte at a time up to the blank line that ends the headers, or up to 16 KB. A
        // request body is left unread.
        while (head.Count < 16 * 1024)
        {
            if (await stream.ReadAsync(one, token) == 0) return null;
            head.Add(one[0]);
            if (head.Count >= 4 && head[^1] == '\n' && head[^2] == '\r' && head[^3] == '\n' && head[^4] == '\r') break;
        }
        // "GET /a?x=1 HTTP/1.1" splits into three parts and yields "/a?x=1". A line with no space
        // yields null, and the connection closes without a reply.
        var requestLine = Encoding.ASCII.GetString([.. head]).Split("\r\n", 2)[0].Split(' ');
        return requestLine.Length >= 2 ? requestLine[1] : null;
    }

    private static async Task Reply(Stream s, int status, string type, byte[] body, CancellationToken token)
    {
        // The length counts encoded bytes, not characters, so callers encode text before passing
        // it here.
        await Write(s, $"HTTP/1.1 {status} X\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n", token);
        await s.WriteAsync(body, token);
    }

    private static Task Write(Stream s, string text, CancellationToken token) => s.WriteAsync(Encoding.ASCII.GetBytes(text), token).AsTask();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        Task[] open;
        // Copied under the lock, then waited on outside it, so the accept loop is never blocked by
        // the wait.
        lock (connections) open = [.. connections];
        // The ten-second limit keeps a stuck connection from hanging the test run, and a faulted
        // task does not fail the test during clean-up.
        try { Task.WaitAll([acceptLoop, .. open], TimeSpan.FromSeconds(10)); }
        catch (AggregateException) { }
        stop.Dispose();
    }
}
