/*
 * Downloads one body into memory with a GET, over a client that lives as long as the object and is
 * released by Dispose. FetchAsync runs its loop once per hop: it sends the request, then either
 * moves on to the redirect target or hands the body stream to ReadCapped. One deadline, linked to
 * the caller's token, covers the hops and the body read together. The caller's own cancellation
 * leaves as OperationCanceledException, not as WebFetchException.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Velomira.Engine;

/// <summary>
/// GETs one address over http or https: redirects followed by hand (a bounded number, never to another
/// scheme), a time limit on the whole download and a byte cap counted on what is read, whatever the
/// server's Content-Length says.
/// </summary>
internal sealed class HttpFetcher : IDisposable
{
    private readonly HttpClient client;
    private readonly WebLimits limits;

    public HttpFetcher(WebLimits limits)
    {
        this.limits = limits;
        // Automatic redirects are off so that FetchAsync sees each 3xx and can check its target.
        // With decompression off, the byte cap counts the body as it was sent. The header limit is
        // in KiB.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            UseProxy = false,
            ConnectTimeout = TimeSpan.FromSeconds(limits.ConnectSeconds),
            MaxResponseHeadersLength = 64,
            PooledConnectionLifetime = TimeSpan.FromMinutes(1),
        };
        // The client's own timeout would stop counting once the headers arrive, so the deadline in
        // FetchAsync replaces it.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Velomira", "1"));
    }

    /// <summary>True for an absolute http or https address with a host and no user-info.</summary>
    public static bool IsFetchable(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0 && uri.UserInfo.Length == 0;

    /// <summary>The body bytes; throws <see cref="WebFetchException"/> with a plain reason on any failure.</summary>
    public async Task<(byte[] Body, int Status)> FetchAsync(Uri uri, int maxBytes, CancellationToken stop)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop);
        // Started once, before the loop, so a redirect does not renew the time.
        deadline.CancelAfter(TimeSpan.FromSeconds(limits.TotalSeconds));
        try
        {
            for (var hops = 0; ; hops++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                // Returns when the headers are in; otherwise the client would buffer the body
                // before ReadCapped could limit it.
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is 301 or 302 or 303 or 307 or 308)
                {
                    // With MaxRedirects at 3, hops 0 to 2 are followed and a fourth redirect
                    // throws.
                    if (hops >= limits.MaxRedirects) throw new WebFetchException($"more than {limits.MaxRedirects} redirects");
                    var location = response.Headers.Location ?? throw new WebFetchException($"HTTP {status} without a Location");
                    // A relative Location is resolved against the address of the current hop, not
                    // the first one.
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!IsFetchable(next)) throw new WebFetchException($"redirect to a refused address ({next.Scheme})");
                    uri = next;
                    continue;
                }
                if (status is < 200 or > 299) throw new WebFetchException($"HTTP {status}", status);
                await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
                return (await ReadCapped(body, maxBytes, deadline.Token).ConfigureAwait(false), status);
            }
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw new WebFetchException($"timed out after {limits.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new WebFetchException(e.HttpRequestError == HttpRequestError.Unknown ? e.Message : e.HttpRequestError + ": " + e.Message);
        }
        catch (IOException e)
        {
            throw new WebFetchException("connection broken: " + e.Message);
        }
    }

    private static async Task<byte[]> ReadCapped(Stream body, int maxBytes, CancellationToken token)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var n = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0) return kept.ToArray();
            // Tested before the write, so the kept bytes never pass the cap; a body of exactly
            // maxBytes is accepted.
            if (kept.Length + n > maxBytes) throw new WebFetchException($"response larger than {Bytes(maxBytes)}");
            kept.Write(buffer, 0, n);
        }
    }

    /// <summary>
    /// Picks the largest unit that divides evenly: 2048 gives "2 KiB", 1536 stays "1536 bytes".
    /// </summary>
    private static string Bytes(int n) => n % (1024 * 1024) == 0 ? $"{n / (1024 * 1024)} MiB" : n % 1024 == 0 ? $"{n / 1024} KiB" : $"{n} bytes";

    public void Dispose() => client.Dispose();
}
