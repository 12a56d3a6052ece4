/*
 * Sends the ad configuration request to a real HTTP server on this machine and follows the result
 * until the config is stored or the splash is left. The path a test gives to StartAgainst selects
 * the reply in Answer, and RunUntil steps frames until the outcome shows. Answer runs apart from
 * the test's frame loop, so the two share the recorded requests under a lock.
 */
using Rummy.Tests.Support;
using System.Diagnostics;
using System.Net;
using System.Text;
using Rummy.GameServices;
using Rummy.Platform;

namespace Rummy.Tests.GameServices;

public sealed class AdConfigHttpTests : IDisposable
{
    /// <summary>
    /// Size limit given to HttpFormClient. The over-cap reply puts 4096 letters inside 15
    /// characters of JSON, 4111 bytes in all, so it exceeds the limit.
    /// </summary>
    private const int Cap = 4096;
    /// <summary>
    /// Real seconds the request may take. Only this limit ends the never-answers case, and the test
    /// allows one second more, 2.5 in total.
    /// </summary>
    private const double TimeLimitSeconds = 1.5;

    private readonly LoopbackServer _server;
    private readonly string _base;
    private readonly List<string> _posted = new();
    private readonly CancellationTokenSource _stop = new();

    public AdConfigHttpTests()
    {
        _server = new LoopbackServer(Answer);
        _base = _server.BaseUrl;
    }

    public void Dispose()
    {
        // Cancelling first releases a reply that is still waiting, before its server goes away.
        // MainThread is static, so it is cleared rather than left to the next test.
        _stop.Cancel();
        _server.Dispose();
        MainThread.Clear();
    }

    [Fact]
    public void The_request_is_a_form_post_of_the_method_and_the_package_name()
    {
        var rig = StartAgainst("good");

        // Waiting for either outcome lets a failed request show at the next assert instead of
        // after the ten-second deadline.
        RunUntil(rig, () => rig.Admob.Config != null || rig.Admob.ConfigFailed);

        Assert.NotNull(rig.Admob.Config);
        lock (_posted)
        {
            // Assert.Single also proves that the request was sent once, and the order of the form
            // fields is part of the match.
            Assert.Equal("POST application/x-www-form-urlencoded method=post&package_name=com.vastoria.rummy", Assert.Single(_posted));
        }
        // The reply carries the counter as the string "3", which has to arrive as a number.
        Assert.Equal(3, rig.Admob.interstitialAdsCount);
        Assert.Contains(Log.Recent, line => line.StartsWith("Post successfully >>> {", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("server-error")]
    [InlineData("never-answers")]
    [InlineData("not-json")]
    [InlineData("json-array")]
    [InlineData("over-cap")]
    public void A_failed_request_leaves_the_splash_within_the_time_limit_with_no_ads(string path)
    {
        var rig = StartAgainst(path);
        var clock = Stopwatch.StartNew();

        RunUntil(rig, () => rig.SplashLeaves > 0);

        // Exactly one departure: a late failure after the time limit must not leave the splash
        // again.
        Assert.Equal(1, rig.SplashLeaves);
        Assert.True(clock.Elapsed.TotalSeconds < TimeLimitSeconds + 1, "left after " + clock.Elapsed.TotalSeconds + " s");
        Assert.True(rig.Admob.ConfigFailed);
        Assert.Null(rig.Admob.Config);
        Assert.Contains("Post Error", Log.Recent);
        Assert.Empty(rig.Run.FirstNetwork.LoadLog);
    }

    /// <summary>
    /// The path is joined straight onto the base address, so that must end in a slash for "good" to
    /// arrive as "/good". The HTTP client is swapped in before the rig starts, so the config
    /// request goes through it.
    /// </summary>
    private AdsRig StartAgainst(string path) =>
        AdsRig.Start(
            settings: new ServiceSettings { AdsApI = _base + path, ConfigTimeLimitSeconds = TimeLimitSeconds },
            beforeStart: _ => Services.Http = new HttpFormClient(Cap));

    /// <summary>Frames at about real speed, so the virtual clock and the request's real time limit agree.</summary>
    private static void RunUntil(AdsRig rig, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            rig.Advance(1 / 60.0);
            Thread.Sleep(16);
        }
        // The condition is tested once more, so one met in the last frame still counts.
        Assert.True(done(), "nothing happened within 10 s");
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        try
        {
            // The form is read and recorded before any reply goes out, so the request is already
            // in the list when the test sees its config.
            using (var reader = new StreamReader(request.InputStream))
            {
                var form = await reader.ReadToEndAsync();
                lock (_posted)
                {
                    _posted.Add(request.HttpMethod + " " + request.ContentType + " " + form);
                }
            }
            switch (request.Url!.AbsolutePath)
            {
                case "/good":
                    await Write(response, AdsRig.Config(("counter", "3")));
                    break;
                case "/server-error":
                    // The status must be set before the body, because writing the body sends the
                    // headers.
                    response.StatusCode = 500;
                    await Write(response, "{\"error\": \"down\"}");
                    break;
                case "/never-answers":
                    // Waits until Dispose cancels it; the exception then skips the Close below and
                    // ends in the catch.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                case "/not-json":
                    await Write(response, "<html>Service Unavailable</html>");
                    break;
                case "/json-array":
                    await Write(response, "[{\"counter\": \"3\"}]");
                    break;
                case "/over-cap":
                    await Write(response, "{\"Message\": \"" + new string('x', Cap) + "\"}");
                    break;
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException
                                      or InvalidOperationException or OperationCanceledException)
        {
            // The game stopped waiting first.
        }
    }

    private static async Task Write(HttpListenerResponse response, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        response.ContentType = "application/json";
        // The length counts encoded bytes, not characters, and has to be set before writing
        // starts.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
    }
}
