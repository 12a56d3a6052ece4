namespace Rummy.Platform.Headless;

public sealed class HeadlessPhotoPicker : IPhotoPicker
{
    public bool HasCamera { get; set; }
    public string? NextPick { get; set; }

    public void PickFromGallery(Action<string?> onPicked) => MainThread.Post(() => onPicked(NextPick));

    public void TakePhoto(Action<string?> onPicked) => MainThread.Post(() => onPicked(HasCamera ? NextPick : null));

    public Action<string>? OnDropped { get; set; }

    /// <summary>A file dropped onto the window, delivered on the next frame like the desktop's.</summary>
    public void Drop(string path)
    {
        var onDropped = OnDropped;
        if (onDropped != null)
        {
            MainThread.Post(() => onDropped(path));
        }
    }
}
