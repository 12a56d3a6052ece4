/*
 * Posts forms with the real HttpFormClient to a loopback server and checks results, limits and
 * refusals. Answer plays the server and picks its reply by request path. The client's callback
 * adds to _results, but only when MainThread is drained, so the tests call DrainForResult to play
 * the frame loop. Log and MainThread are static and shared, which is why the constructor resets
 * both before each test.
 */
using Rummy.Tests.Support;
using System.Net;
using System.Text;
using Rummy.Platform;

namespace Rummy.Tests.Platform;

public sealed class HttpFormClientTests : IDisposable
{
    private const int Cap = 1000;

    private readonly LoopbackServer _server;
    private readonly string _base;
    /// <summary>
    /// Set at the end of Answer, on the server's side, so a test can tell that the request was
    /// handled without draining the queue.
    /// </summary>
    private readonly ManualResetEventSlim _answered = new();
    private readonly List<HttpResult> _results = new();

    public HttpFormClientTests()
    {
        Log.ClearSinks();
        MainThread.Clear();
        _server = new LoopbackServer(Answer);
        _base = _server.BaseUrl;
    }

    public void Dispose()
    {
        _server.Dispose();
        _answered.Dispose();
        MainThread.Clear();
    }

    [Fact]
    public void The_form_is_posted_and_the_body_arrives_only_through_the_frame_loop()
    {
        // The space and the ampersand in the second value show the encoding: they must arrive as +
        // and %26, or the server would see a third field.
        var fields = new Dictionary<string, string> { ["method"] = "post", ["package_name"] = "com.vastoria.rummy & co" };

        new HttpFormClient().PostForm(_base + "echo", fields, TimeSpan.FromSeconds(10), _results.Add);

        Assert.True(_answered.Wait(TimeSpan.FromSeconds(10)));
        // The server being done does not mean the client has read the reply. The pause gives a
        // callback that wrongly skipped the queue time to show itself.
        Thread.Sleep(100);
        Assert.Empty(_results); // should wait for the frame loop
        var result = DrainForResult();
        Assert.True(result.Ok, result.Error);
        Assert.Equal("application/x-www-form-urlencoded|method=post&package_name=com.vastoria.rummy+%26+co", result.Body);
    }

    /// <summary>
    /// The cap is inclusive: 1000 bytes pass and 1001 fail. The chunked answer sends 10 pieces of
    /// 300 bytes with no length announced, so the client can notice the excess only by counting,
    /// during the fourth piece (1200).
    /// </summary>
    public static TheoryData<string, bool, string> Answers => new()
    {
        // path on the test server, whether it succeeds, body or error text
        { "exactly-at-cap", true, new string('a', Cap) },
        { "over-cap", false, HttpFormClient.TooLargeError },
        { "over-cap-chunked", false, HttpFormClient.TooLargeError },
        { "server-error", false, "HTTP 500" },
        { "slow", false, HttpFormClient.TimedOutError },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Answers_are_capped_timed_and_checked(string path, bool ok, string text)
    {
        // The 500 ms limit is far below the 3000 ms that the slow path waits, yet leaves ample
        // time for the other local answers.
        new HttpFormClient(Cap).PostForm(_base + path, new Dictionary<string, string>(), TimeSpan.FromMilliseconds(500), _results.Add);

        var result = DrainForResult();
        Assert.Equal(ok, result.Ok);
        if (ok)
        {
            Assert.Equal(text, result.Body);
        }
        else
        {
            // Only the start is compared, so an error may carry more detail after the expected
            // text.
            Assert.StartsWith(text, result.Error);
        }
    }

    /// <summary>
    /// Two addresses with a scheme other than http or https, one relative address and one empty
    /// one.
    /// </summary>
    public static TheoryData<string> RefusedAddresses => new()
    {
        "file:///etc/passwd",
        "ftp://127.0.0.1/config",
        "config.php",
        "",
    };

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public void Only_web_addresses_are_posted_to(string url)
    {
        new HttpFormClient().PostForm(url, new Dictionary<string, string>(), TimeSpan.FromSeconds(1), _results.Add);

        // Even a refusal, which needs no network, must not call back from inside PostForm. The
        // result waits in the queue like any other.
        Assert.Empty(_results);
        var result = DrainForResult();
        Assert.False(result.Ok);
        Assert.True(Log.Contains("Refused to post to " + url));
    }

    [Fact]
    public void A_closed_port_gives_an_error()
    {
        var closed = "http://127.0.0.1:" + LoopbackServer.FreePort() + "/";

        new HttpFormClient().PostForm(closed, new Dictionary<string, string>(), TimeSpan.FromSeconds(5), _results.Add);

        var result = DrainForResult();
        Assert.False(result.Ok);
        Assert.NotEqual("", result.Error);
    }

    /// <summary>
    /// Runs queued callbacks on the test's own thread, polling every 5 ms for at most 10 s.
    /// Assert.Single then fails both when nothing came in time and when one drain delivered more
    /// than one result.
    /// </summary>
    private HttpResult DrainForResult()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_results.Count == 0 && DateTime.UtcNow < deadline)
        {
            MainThread.Drain();
            Thread.Sleep(5);
        }
        return Assert.Single(_results);
    }

    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/echo":
                    using (var reader = new StreamReader(context.Request.InputStream))
                    {
                        await Write(response, context.Request.ContentType + "|" + await reader.ReadToEndAsync());
                    }
                    break;
                case "/exactly-at-cap":
                    await Write(response, new string('a', Cap));
                    break;
                case "/over-cap":
                    await Write(response, new string('a', Cap + 1));
                    break;
                case "/over-cap-chunked":
                    // Chunked sending leaves out the Content-Length header, so this case cannot be
                    // refused from the headers as the plain over-cap answer can.
                    response.SendChunked = true;
                    for (var i = 0; i < 10; i++)
                    {
                        await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(new string('b', 300)));
                        await response.OutputStream.FlushAsync();
                    }
                    break;
                case "/server-error":
                    response.StatusCode = 500;
                    await Write(response, "broken");
                    break;
                case "/slow":
                    await Task.Delay(3000);
                    await Write(response, "too late");
                    break;
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client gave up first (time limit or cap): nothing left to answer.
        }
        // Reached after a caught failure as well, so a client that hung up does not leave a
        // waiting test stuck.
        _answered.Set();
    }

    private static async Task Write(HttpListenerResponse response, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // The length counts bytes, not characters, and has to be set before the first write
        // because the headers go out with it.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }
}
