using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PrankLane.Tests.Net;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with scripted answers:
/// /ok, /status/N, /bytes/N (N bytes, no length header), /sized/N (with a length header),
/// /slow (answers after 2 s), /stall (headers at once, body after 2 s).
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public const string OkBody = "{\"isTesting\":\"false\"}";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LocalHttpServer()
    {
        listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptLoop);

        // A port that was just free and is closed again: connecting to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        ClosedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
    }

    public string BaseUrl { get; }

    public int ClosedPort { get; }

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
                NetworkStream stream = client.GetStream();
                string path = await ReadRequestPath(stream);
                await Answer(stream, path);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up (time-out, size limit): nothing to answer.
            }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        string requestLine = head.ToString().Split("\r\n")[0];
        return requestLine.Split(' ')[1];
    }

    private async Task Answer(NetworkStream stream, string path)
    {
        string[] parts = path.Trim('/').Split('/');
        switch (parts[0])
        {
            case "ok":
                await Send(stream, 200, Encoding.UTF8.GetBytes(OkBody), withLength: true);
                break;
            case "status":
                await Send(stream, int.Parse(parts[1]), Encoding.UTF8.GetBytes("failure"), withLength: true);
                break;
            case "bytes":
                await Send(stream, 200, Encoding.ASCII.GetBytes(new string('x', int.Parse(parts[1]))), withLength: false);
                break;
            case "sized":
                await Send(stream, 200, Encoding.ASCII.GetBytes(new string('x', int.Parse(parts[1]))), withLength: true);
                break;
            case "slow":
                await Task.Delay(2000, stop.Token);
                await Send(stream, 200, Encoding.UTF8.GetBytes(OkBody), withLength: true);
                break;
            case "stall":
                byte[] body = Encoding.UTF8.GetBytes(OkBody);
                await stream.WriteAsync(Head(200, body.Length));
                await Task.Delay(2000, stop.Token);
                await stream.WriteAsync(body);
                break;
            default:
                await Send(stream, 404, Encoding.UTF8.GetBytes("no such page"), withLength: true);
                break;
        }
    }

    private static async Task Send(NetworkStream stream, int status, byte[] body, bool withLength)
    {
        await stream.WriteAsync(Head(status, withLength ? body.Length : null));
        await stream.WriteAsync(body);
    }

    private static byte[] Head(int status, int? length)
    {
        string lengthLine = length is int n ? $"Content-Length: {n}\r\n" : "";
        return Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} Scripted\r\nContent-Type: text/plain; charset=utf-8\r\n{lengthLine}Connection: close\r\n\r\n");
    }
}
