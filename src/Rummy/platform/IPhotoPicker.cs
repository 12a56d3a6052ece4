namespace Rummy.Platform;

public interface IPhotoPicker
{
    bool HasCamera { get; }

    /// <summary>Asks for a picture; the callback gets a file path, or null when nothing was picked.</summary>
    void PickFromGallery(Action<string?> onPicked);

    void TakePhoto(Action<string?> onPicked);

    /// <summary>Gets the path of a picture dropped onto the window while no pick is waiting for one.</summary>
    Action<string>? OnDropped { get; set; }
}
