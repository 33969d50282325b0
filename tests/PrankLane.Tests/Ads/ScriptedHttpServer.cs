using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using PrankLane.Tests.Net;

namespace PrankLane.Tests.Ads;

/// <summary>
/// A local HTTP server whose answers the test sets per path: status, body and a delay before answering.
/// Unknown paths answer 404.
/// </summary>
public sealed class ScriptedHttpServer : HttpTestServer
{
    private readonly ConcurrentDictionary<string, (int status, string body, int delayMs)> answers = new();
    private int requests;

    /// <summary>Requests answered or started so far.</summary>
    public int RequestCount => Volatile.Read(ref requests);

    /// <summary>Makes <paramref name="path"/> answer; returns its full URL.</summary>
    public string Serve(string path, string body, int status = 200, int delayMs = 0)
    {
        answers[path] = (status, body, delayMs);
        return BaseUrl + path;
    }

    protected override async Task Answer(NetworkStream stream, string path)
    {
        Interlocked.Increment(ref requests);
        var (status, body, delayMs) = answers.TryGetValue(path, out var a) ? a : (404, "no such page", 0);
        if (delayMs > 0) await Task.Delay(delayMs, Stopping);
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        await stream.WriteAsync(Head(status, bytes.Length, "application/json"), Stopping);
        await stream.WriteAsync(bytes, Stopping);
    }
}
