using Rummy.Platform;

namespace Rummy.App;

/// <summary>The game's way to the platform toast.</summary>
public static class ToastHelper
{
    /// <summary>Duration code of every toast but one.</summary>
    public const int Short = 2;

    /// <summary>Duration code of the no-video toast.</summary>
    public const int Long = 3;

    /// <summary>Shows <paramref name="toastMsg"/> as a toast; the duration code goes to the platform unchanged.</summary>
    public static void ShowToast(string toastMsg, int duration) => Toasts.Show(toastMsg, duration);
}
