namespace Rummy.App;

/// <summary>The same spinner as <see cref="Rotate"/>, under the name some popups use for theirs.</summary>
public sealed class CustomizeRotate : Rotate
{
    public CustomizeRotate(string name = "") : base(name)
    {
    }
}
