using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PrankLane.Tests.Net;

/// <summary>
/// A local HTTP server with fixed answers:
/// /ok, /status/N, /bytes/N (N bytes, no length header), /sized/N (with a length header),
/// /slow (answers after 2 s), /stall (headers at once, body after 2 s).
/// </summary>
public sealed class LocalHttpServer : HttpTestServer
{
    public const string OkBody = "{\"isTesting\":\"false\"}";

    private const string ContentType = "text/plain; charset=utf-8";

    public LocalHttpServer()
    {
        // A port that was just free and is closed again: connecting to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        ClosedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
    }

    public int ClosedPort { get; }

    protected override async Task Answer(NetworkStream stream, string path)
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
                await Task.Delay(2000, Stopping);
                await Send(stream, 200, Encoding.UTF8.GetBytes(OkBody), withLength: true);
                break;
            case "stall":
                byte[] body = Encoding.UTF8.GetBytes(OkBody);
                await stream.WriteAsync(Head(200, body.Length, ContentType));
                await Task.Delay(2000, Stopping);
                await stream.WriteAsync(body);
                break;
            default:
                await Send(stream, 404, Encoding.UTF8.GetBytes("no such page"), withLength: true);
                break;
        }
    }

    private static async Task Send(NetworkStream stream, int status, byte[] body, bool withLength)
    {
        await stream.WriteAsync(Head(status, withLength ? body.Length : null, ContentType));
        await stream.WriteAsync(body);
    }
}
