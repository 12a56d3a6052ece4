using System.Text;

namespace Rummy.Platform;

/// <summary>
/// Form POSTs over HTTP(S). The request runs in the background with a time limit and a cap on the
/// body it will read; the outcome is handed to the frame loop through <see cref="MainThread"/>.
/// </summary>
public sealed class HttpFormClient : IHttpClient
{
    public const int DefaultMaxBodyBytes = 256 * 1024;
    public const string TooLargeError = "response too large";
    public const string TimedOutError = "timed out";

    // One client for the whole run: each request brings its own time limit through a cancellation token.
    private static readonly HttpClient SharedClient = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly HttpClient _client;
    private readonly int _maxBodyBytes;

    public HttpFormClient(int maxBodyBytes = DefaultMaxBodyBytes, HttpClient? client = null)
    {
        _maxBodyBytes = maxBodyBytes;
        _client = client ?? SharedClient;
    }

    public void PostForm(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeLimit, Action<HttpResult> onDone)
    {
        if (!LinkRules.IsSafeWebLink(url))
        {
            Log.Line("Refused to post to " + url);
            MainThread.Post(() => onDone(new HttpResult(false, "", "not an http or https address")));
            return;
        }
        // Copied now: the caller may change its dictionary while the request is on its way.
        var form = new List<KeyValuePair<string, string>>(fields);
        _ = Task.Run(async () =>
        {
            HttpResult result;
            try
            {
                result = await Send(url, form, timeLimit).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the caller hears back: the game waits for this answer to leave the splash.
                Log.Line("Post to " + url + " failed: " + e.Message);
                result = new HttpResult(false, "", e.Message);
            }
            MainThread.Post(() => onDone(result));
        });
    }

    private async Task<HttpResult> Send(string url, List<KeyValuePair<string, string>> form, TimeSpan timeLimit)
    {
        // A time limit of zero or less has already run out.
        using var timeout = new CancellationTokenSource(timeLimit > TimeSpan.Zero ? timeLimit : TimeSpan.Zero);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(form) };
            // Headers first, so the body is read through the cap instead of buffered whole.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > _maxBodyBytes)
            {
                return new HttpResult(false, "", TooLargeError);
            }
            var body = await ReadCapped(response.Content, timeout.Token).ConfigureAwait(false);
            if (body == null)
            {
                return new HttpResult(false, "", TooLargeError);
            }
            var text = Decode(response.Content, body);
            if (!response.IsSuccessStatusCode)
            {
                return new HttpResult(false, text, "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase);
            }
            return new HttpResult(true, text, "");
        }
        catch (OperationCanceledException)
        {
            return new HttpResult(false, "", TimedOutError);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new HttpResult(false, "", e.Message);
        }
    }

    /// <summary>The whole body, or null as soon as it passes the cap (a missing or false length is not trusted).</summary>
    private async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0)
            {
                return buffer.ToArray();
            }
            if (buffer.Length + read > _maxBodyBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
    }

    private static string Decode(HttpContent content, byte[] body)
    {
        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                return Encoding.GetEncoding(charset).GetString(body);
            }
            catch (ArgumentException)
            {
                // An unknown charset name: read it as UTF-8 like everything else.
            }
        }
        return Encoding.UTF8.GetString(body);
    }
}
