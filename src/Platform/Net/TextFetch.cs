using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace PrankLane.Platform.Net;

/// <summary>
/// Blocking HTTP GET of a small text document (the remote configuration). Every failure comes back as a
/// <see cref="FetchResult"/> with <c>Ok</c> false; nothing throws and nothing is logged here (callers decide).
/// </summary>
public static class TextFetch
{
    /// <summary>Time-out used when the caller gives none; the fetch blocks the main thread at start-up.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    // One client for the process: a client per call would leave sockets behind.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // The per-call token carries the time-out, including the body read.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Fetches <paramref name="url"/> (http or https only) as text within <paramref name="timeout"/>
    /// (default <see cref="DefaultTimeout"/>; <see cref="Timeout.InfiniteTimeSpan"/> waits forever), refusing
    /// bodies longer than <paramref name="maxBytes"/>.
    /// </summary>
    public static FetchResult Get(string url, TimeSpan? timeout = null, int maxBytes = 64 * 1024) =>
        Recording.OutsideReadings.Fetch(url, () => GetNow(url, timeout, maxBytes));

    private static FetchResult GetNow(string url, TimeSpan? timeout, int maxBytes)
    {
        if (url == null || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
            return FetchResult.Failure($"not an absolute URL: {url}");
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return FetchResult.Failure($"only http and https are fetched, not {uri.Scheme}");
        if (maxBytes <= 0)
            return FetchResult.Failure("the size limit must be positive");
        TimeSpan limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero && limit != Timeout.InfiniteTimeSpan)
            return FetchResult.Failure("the time-out must be positive");

        try
        {
            // No synchronization context on the game's main thread, so blocking on the task cannot deadlock.
            return FetchAsync(uri, limit, maxBytes).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            return FetchResult.Failure($"fetch of {uri} failed: {e.Message}");
        }
    }

    private static async Task<FetchResult> FetchAsync(Uri uri, TimeSpan limit, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(limit);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using HttpResponseMessage response = await Client
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return FetchResult.Failure($"HTTP {status} {response.ReasonPhrase}", status);
            if (response.Content.Headers.ContentLength > maxBytes)
                return FetchResult.Failure($"the answer is {response.Content.Headers.ContentLength} bytes, over the limit of {maxBytes}", status);

            byte[] body = new byte[maxBytes + 1];
            int length = 0;
            await using (Stream stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false))
            {
                // Read one byte past the limit to tell "exactly at the limit" from "too long", then stop.
                while (length < body.Length)
                {
                    int read = await stream.ReadAsync(body.AsMemory(length), cancel.Token).ConfigureAwait(false);
                    if (read == 0)
                        break;
                    length += read;
                }
            }
            if (length > maxBytes)
                return FetchResult.Failure($"the answer is longer than the limit of {maxBytes} bytes", status);
            return FetchResult.Success(Decode(body, length, response.Content.Headers.ContentType), status);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return FetchResult.Failure($"no complete answer from {uri} within {limit.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return FetchResult.Failure($"fetch of {uri} failed: {e.Message}", (int?)e.StatusCode ?? 0);
        }
    }

    private static string Decode(byte[] body, int length, MediaTypeHeaderValue? contentType)
    {
        Encoding encoding = Encoding.UTF8;
        string? charset = contentType?.CharSet?.Trim('"', ' ');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset);
            }
            catch (ArgumentException)
            {
                // An unknown charset label: UTF-8 is what JSON is meant to be anyway.
            }
        }
        ReadOnlySpan<byte> bytes = body.AsSpan(0, length);
        ReadOnlySpan<byte> preamble = encoding.Preamble;
        if (!preamble.IsEmpty && bytes.StartsWith(preamble))
            bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }
}
