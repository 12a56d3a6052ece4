namespace Rummy.Platform;

/// <summary>
/// The platform toast. Duration code 2 shows for about 2 s, 3 for about 3.5 s. The host installs a
/// presenter that draws it in the window; until then toasts are only logged.
/// </summary>
public static class Toasts
{
    public static Action<string, float>? Presenter { get; set; }

    public static readonly List<string> Shown = new();

    public static float SecondsFor(int durationCode) => durationCode >= 3 ? 3.5f : 2f;

    public static void Show(string text, int durationCode)
    {
        Shown.Add(text);
        if (Shown.Count > 50)
        {
            Shown.RemoveAt(0);
        }
        Log.Line("Toast: " + text);
        Presenter?.Invoke(text, SecondsFor(durationCode));
    }
}
