using Rummy.App.Alerts;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>Dialogs any screen can open through the global state; they sit on top of the current scene.</summary>
public sealed partial class GS
{
    /// <summary>A notice with one button that dismisses it.</summary>
    public AlertUI OnDialogInfo(string title, string msg) => AlertUI.Open(SceneManager.Inst.Root, title, msg, 0);

    /// <summary>The offer to sign in to the game services, with a button that signs in and one that declines.</summary>
    public AlertUI OnDialogConfirm(string title, string msg) => AlertUI.Open(SceneManager.Inst.Root, title, msg, 3, 9);
}
