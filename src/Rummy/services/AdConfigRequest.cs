using Rummy.Platform;

namespace Rummy.GameServices;

/// <summary>
/// The one configuration request of a run: a form POST to <c>AdsApI</c>, or the bundled default
/// configuration when no endpoint is set. Either way the answer reaches the frame loop on a later frame,
/// exactly once: a request that outlives its time limit counts as failed, and a late answer is dropped.
/// </summary>
public sealed class AdConfigRequest
{
    private readonly ServiceSettings _settings;
    private readonly string _packageName;
    private bool _answered;

    public AdConfigRequest(ServiceSettings settings, string packageName)
    {
        _settings = settings;
        _packageName = packageName ?? "";
    }

    public IReadOnlyDictionary<string, string> Fields => new Dictionary<string, string>
    {
        ["method"] = "post",
        ["package_name"] = _packageName,
    };

    public void Send(Action<string> onBody, Action<string> onError)
    {
        var limit = TimeSpan.FromSeconds(_settings.ConfigTimeLimitSeconds);
        if (string.IsNullOrEmpty(_settings.AdsApI))
        {
            var text = Services.Files.ReadResource(_settings.BundledConfigResource);
            MainThread.Post(() => Answer(text != null
                ? new HttpResult(true, text, "")
                : new HttpResult(false, "", "the bundled configuration " + _settings.BundledConfigResource + " is missing"), onBody, onError));
            return;
        }
        // The frame clock's own guard, so the splash ends on time even if a client never calls back.
        var guard = Scheduler.Inst.Delay(_settings.ConfigTimeLimitSeconds, () =>
            Answer(new HttpResult(false, "", "the configuration request took longer than " + _settings.ConfigTimeLimitSeconds + " s"), onBody, onError));
        Services.Http.PostForm(_settings.AdsApI, Fields, limit, result =>
        {
            guard.Cancel();
            Answer(result, onBody, onError);
        });
    }

    private void Answer(HttpResult result, Action<string> onBody, Action<string> onError)
    {
        if (_answered)
        {
            return;
        }
        _answered = true;
        if (result.Ok)
        {
            onBody(result.Body);
        }
        else
        {
            onError(result.Error);
        }
    }
}
