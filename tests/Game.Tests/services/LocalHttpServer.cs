/*
 * Provides a small loopback HTTP server for tests that need a well-behaved, an endless or a silent
 * source. The constructor starts listening and launches a background loop, which accepts a client,
 * reads its request headers and passes the stream to the respond delegate chosen at creation.
 * Clients are handled one after another, so an unfinished response holds up the next. One
 * cancellation token, triggered by Dispose, ends the loop and any response still running.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TwinGates.Game.Tests.Services;

/// <summary>Answers every request on 127.0.0.1 in one fixed way; stops when disposed.</summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    /// <summary>Answers with this JSON body.</summary>
    public LocalHttpServer(string body) : this((stream, cancel) => Answer(stream, Encoding.UTF8.GetBytes(body), cancel)) { }

    private LocalHttpServer(Func<NetworkStream, CancellationToken, Task> respond)
    {
        // The port is known only once the listener has started, so the address is built after it.
        // Clients can connect as soon as the constructor returns, even if the loop has not reached
        // its first accept.
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json";
        serving = Task.Run(() => Serve(respond));
    }

    /// <summary>Sends a body that never ends (no length given), until the client hangs up or the server stops.</summary>
    public static LocalHttpServer Endless() => new(async (stream, cancel) =>
    {
        // Without a Content-Length the body lasts until the connection closes. It opens a JSON
        // string that is never closed, so no prefix of it is a complete document.
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{\"pad\":\""), cancel);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'x');
        while (!cancel.IsCancellationRequested) await stream.WriteAsync(chunk, cancel);
    });

    /// <summary>Reads the request and never answers.</summary>
    public static LocalHttpServer Silent() => new((_, cancel) => Task.Delay(Timeout.Infinite, cancel));

    public string Address { get; }
    /// <summary>
    /// Goes up once a request has been read and before the answer is sent, so requests that are
    /// never answered count too.
    /// </summary>
    public int Requests { get; private set; }

    private async Task Serve(Func<NetworkStream, CancellationToken, Task> respond)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener ends the pending accept, and either
            // one ends the loop quietly.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (SocketException) { return; }
            using (client)
            {
                var stream = client.GetStream();
                // A client that hangs up or times out breaks the write with one of the exceptions
                // filtered below. Swallowing them keeps the loop alive for the next client.
                try
                {
                    await ReadRequest(stream);
                    Requests++;
                    await respond(stream, stop.Token);
                }
                catch (Exception e) when (e is IOException or OperationCanceledException or SocketException) { }
            }
        }
    }

    private async Task ReadRequest(NetworkStream stream)
    {
        stream.ReadTimeout = 2000;
        var buffer = new byte[4096];
        var request = new StringBuilder();
        // The blank line that ends the headers may be split across reads, so the text is gathered
        // and searched as a whole. A read of 0 means the client closed its side.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) break;
            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }

    private static async Task Answer(NetworkStream stream, byte[] payload, CancellationToken cancel)
    {
        // The length is that of the encoded payload in bytes, which exceeds the character count
        // when the body is not plain ASCII.
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head, cancel);
        await stream.WriteAsync(payload, cancel);
    }

    /// <summary>An address on 127.0.0.1 that nothing listens on.</summary>
    public static string UnusedAddress()
    {
        // Takes a free port from the system and gives it up again, so a connection to it should be
        // refused. Nothing reserves the port afterwards.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/config.json";
    }

    public void Dispose()
    {
        // Cancelling comes first so that the loop and a running response can finish. The wait is
        // capped at 2 s, and the token source is disposed last because the loop still reads it
        // until then.
        stop.Cancel();
        listener.Stop();
        try { serving.Wait(2000); } catch (AggregateException) { }
        stop.Dispose();
    }
}
