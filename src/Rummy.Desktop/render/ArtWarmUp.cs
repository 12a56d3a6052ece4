namespace Rummy.Desktop.Render;

/// <summary>Builds a little more of the shipped art each frame, so no single frame pays for all of it.</summary>
internal sealed class ArtWarmUp(ShippedArt art) : IFrameHook
{
    public void AfterFrame() => art.WarmUp(2);
}
