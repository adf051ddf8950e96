using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TwinGates.Game.Tests.Services;

/// <summary>Answers every request on 127.0.0.1 with one fixed JSON body; stops when disposed.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    public LocalHttpServer(string body)
    {
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json";
        serving = Task.Run(() => Serve(body));
    }

    public string Address { get; }
    public int Requests { get; private set; }

    private async Task Serve(string body)
    {
        var payload = Encoding.UTF8.GetBytes(body);
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (SocketException) { return; }
            using (client)
            {
                var stream = client.GetStream();
                stream.ReadTimeout = 2000;
                var buffer = new byte[4096];
                var request = new StringBuilder();
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer, stop.Token);
                    if (read == 0) break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                Requests++;
                var head = Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head, stop.Token);
                await stream.WriteAsync(payload, stop.Token);
            }
        }
    }

    /// <summary>An address on 127.0.0.1 that nothing listens on.</summary>
    public static string UnusedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/config.json";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { serving.Wait(2000); } catch (AggregateException) { }
        stop.Dispose();
    }
}
