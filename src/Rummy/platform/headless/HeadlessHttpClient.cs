namespace Rummy.Platform.Headless;

/// <summary>An HTTP client that answers from a table the test fills; the answer arrives on a later frame.</summary>
public sealed class HeadlessHttpClient : IHttpClient
{
    public Dictionary<string, HttpResult> Answers { get; } = new();
    public List<(string Url, IReadOnlyDictionary<string, string> Fields)> Requests { get; } = new();

    public void PostForm(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeLimit, Action<HttpResult> onDone)
    {
        Requests.Add((url, fields));
        var result = Answers.TryGetValue(url, out var r) ? r : new HttpResult(false, "", "no answer for " + url);
        MainThread.Post(() => onDone(result));
    }
}
