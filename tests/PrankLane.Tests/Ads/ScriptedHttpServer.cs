using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PrankLane.Tests.Ads;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 (a free port) whose answers the test sets per path:
/// status, body and a delay before answering. Unknown paths answer 404.
/// </summary>
public sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, (int status, string body, int delayMs)> answers = new();

    public ScriptedHttpServer()
    {
        listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    /// <summary>Requests answered or started so far.</summary>
    public int RequestCount => Volatile.Read(ref requests);

    private int requests;

    /// <summary>Makes <paramref name="path"/> answer; returns its full URL.</summary>
    public string Serve(string path, string body, int status = 200, int delayMs = 0)
    {
        answers[path] = (status, body, delayMs);
        return BaseUrl + path;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadPath(stream);
                Interlocked.Increment(ref requests);
                var (status, body, delayMs) = answers.TryGetValue(path, out var a) ? a : (404, "no such page", 0);
                if (delayMs > 0) await Task.Delay(delayMs, stop.Token);
                byte[] bytes = Encoding.UTF8.GetBytes(body);
                byte[] head = Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 {status} Scripted\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head, stop.Token);
                await stream.WriteAsync(bytes, stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up first (time-out): nothing to answer.
            }
        }
    }

    private static async Task<string> ReadPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        return head.ToString().Split("\r\n")[0].Split(' ')[1];
    }
}
