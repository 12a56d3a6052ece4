namespace Rummy.Platform;

/// <summary>The outcome of a request: the body, or an error text.</summary>
public sealed record HttpResult(bool Ok, string Body, string Error);

public interface IHttpClient
{
    /// <summary>
    /// POSTs a form in the background. The callback runs later on the frame loop, never on the calling stack.
    /// </summary>
    void PostForm(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeLimit, Action<HttpResult> onDone);
}
