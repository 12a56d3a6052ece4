namespace Rummy.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// A line (or a few wrapped lines) of text in the game font, placed inside the view's rectangle.
/// Set <see cref="Text"/> only when the value changes: the renderer caches its layout per text.
/// </summary>
public class TextView : View
{
    public TextView(string text = "", float fontSize = 24f, string name = "") : base(name)
    {
        Text = text;
        FontSize = fontSize;
    }

    public string Text;
    public float FontSize;
    public ColorF Color = ColorF.White;
    public TextAlign Align = TextAlign.Center;
    public bool Bold;
    public bool Wrap;

    /// <summary>A dark copy drawn one unit down-right; keeps light text readable on felt.</summary>
    public bool Shadow;

    /// <summary>Shrinks the font so the text fits the view's width.</summary>
    public bool ShrinkToFit = true;
}
