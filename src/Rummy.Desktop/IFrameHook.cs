namespace Rummy.Desktop;

/// <summary>
/// One mode's part in each frame of the window loop (a benchmark, an input script, the autoplayer, a
/// screenshot). The loop runs every hook at each step in the order they were listed; a hook does nothing
/// at the steps it leaves alone.
/// </summary>
internal interface IFrameHook
{
    /// <summary>Before the input is read; returns the game seconds this frame may run.</summary>
    float BeforeInput(float frameSeconds) => frameSeconds;

    /// <summary>After the game's frame ran, before the table is drawn.</summary>
    void AfterFrame()
    {
    }

    /// <summary>With the table drawn and not yet shown; an exit code ends the loop once this frame is shown.</summary>
    int? BeforeShow() => null;

    /// <summary>After the loop ended because this hook returned an exit code.</summary>
    void Stopped()
    {
    }

    /// <summary>After the frame is shown.</summary>
    void AfterShown()
    {
    }
}
