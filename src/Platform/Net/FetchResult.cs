namespace PrankLane.Platform.Net;

/// <summary>The outcome of a <see cref="TextFetch"/>: the text on success, otherwise an error description.</summary>
/// <param name="Ok">True when the server answered 2xx with a body within the size limit.</param>
/// <param name="Text">The body as text when <paramref name="Ok"/>; otherwise null.</param>
/// <param name="StatusCode">The HTTP status, or 0 when no answer arrived.</param>
/// <param name="Error">Why the fetch failed; null when <paramref name="Ok"/>.</param>
public readonly record struct FetchResult(bool Ok, string? Text, int StatusCode, string? Error)
{
    internal static FetchResult Success(string text, int status) => new(true, text, status, null);

    internal static FetchResult Failure(string error, int status = 0) => new(false, null, status, error);
}
