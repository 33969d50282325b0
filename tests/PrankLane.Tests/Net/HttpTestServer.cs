using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PrankLane.Tests.Net;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 (a free port): reads each request's path and lets the subclass write
/// the answer. Connections are closed after one answer.
/// </summary>
public abstract class HttpTestServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    protected HttpTestServer()
    {
        listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    /// <summary>Cancelled on dispose: answers that wait stop waiting.</summary>
    protected CancellationToken Stopping => stop.Token;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    /// <summary>Writes the whole answer for <paramref name="path"/>.</summary>
    protected abstract Task Answer(NetworkStream stream, string path);

    /// <summary>A response head; without <paramref name="length"/> the body runs until the connection closes.</summary>
    protected static byte[] Head(int status, int? length, string contentType)
    {
        string lengthLine = length is int n ? $"Content-Length: {n}\r\n" : "";
        return Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} Scripted\r\nContent-Type: {contentType}\r\n{lengthLine}Connection: close\r\n\r\n");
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
                // The client gave up first (time-out, size limit): nothing to answer.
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
}
