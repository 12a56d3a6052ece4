namespace Rummy.Platform.Headless;

public sealed class HeadlessPhotoPicker : IPhotoPicker
{
    public bool HasCamera { get; set; }
    public string? NextPick { get; set; }

    public void PickFromGallery(Action<string?> onPicked) => MainThread.Post(() => onPicked(NextPick));

    public void TakePhoto(Action<string?> onPicked) => MainThread.Post(() => onPicked(HasCamera ? NextPick : null));
}
