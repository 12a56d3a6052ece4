namespace Rummy.Platform;

/// <summary>How a picture is cut when only part of it is shown.</summary>
public enum FillOrigin
{
    Left,
    Bottom,
    Radial,
}

/// <summary>A picture drawn over the view's rectangle, multiplied by its tint.</summary>
public class PictureView : View
{
    public PictureView(Picture? picture = null, string name = "") : base(name)
    {
        Picture = picture;
        if (picture != null)
        {
            Size = new System.Numerics.Vector2(picture.Width, picture.Height);
        }
    }

    public Picture? Picture;
    public ColorF Tint = ColorF.White;

    /// <summary>The shown part, in [0, 1]; 1 shows it whole.</summary>
    public float Fill = 1f;

    public FillOrigin FillFrom = FillOrigin.Left;
}
