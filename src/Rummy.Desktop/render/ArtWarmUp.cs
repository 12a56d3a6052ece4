namespace Rummy.Desktop.Render;

/// <summary>Puts the shipped art's atlas to use as soon as its worker has painted it.</summary>
internal sealed class ArtWarmUp(ShippedArt art) : IFrameHook
{
    public void AfterFrame() => art.WarmUp();
}
