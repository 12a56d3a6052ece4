namespace Rummy.Platform;

/// <summary>
/// A subtree whose look stays the same while it is shown (the table's felt and rails). A window may paint
/// it once and show that painting again each frame until the layer moves, fades or is told with
/// <see cref="Repaint"/> that something in it changed.
/// </summary>
public sealed class StillLayer : View
{
    public StillLayer(string name = "") : base(name)
    {
    }

    /// <summary>Goes up by one each time the content changes.</summary>
    public int Version { get; private set; }

    /// <summary>Says that a view inside the layer changed, so a painting of it is out of date.</summary>
    public void Repaint() => Version++;
}
