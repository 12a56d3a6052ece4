namespace Rummy.Platform;

/// <summary>
/// The platform toast. Duration code 2 shows for about 2 s, 3 for about 3.5 s. The host's toast layer
/// draws it in the window; before there is a host, toasts are only logged.
/// </summary>
public static class Toasts
{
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
        ToastLayer.Inst?.Show(text, SecondsFor(durationCode));
    }
}
