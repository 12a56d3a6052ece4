using System.Net;
using System.Net.Sockets;

namespace Rummy.Tests.Support;

/// <summary>A real HTTP server on 127.0.0.1 for the test that owns it; each request goes to <c>answer</c> on its own task.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LoopbackServer(Func<HttpListenerContext, Task> answer)
    {
        BaseUrl = "http://127.0.0.1:" + FreePort() + "/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(() => Serve(answer));
    }

    /// <summary>The server's address, ending in a slash.</summary>
    public string BaseUrl { get; }

    public void Dispose() => _listener.Close();

    private async Task Serve(Func<HttpListenerContext, Task> answer)
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => answer(context));
        }
    }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
