using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// A decorative view that turns itself at a steady speed: <see cref="speed"/> × 100 degrees a second
/// about each axis whose flag is set. Its children turn with it. The view tree draws only the screen
/// axis (z) and the vertical axis (y); a turn about x is kept in <see cref="angleX"/> but not drawn.
/// </summary>
public class Rotate : View
{
    public Rotate(string name = "") : base(name)
    {
    }

    public bool isXAxis;
    public bool isYAxis = true;
    public bool isZAxis;
    public float speed = 1f;

    public float angleX;
    public float angleY;
    public float angleZ;

    private bool _started;

    public override void Update(float deltaSeconds)
    {
        if (!_started)
        {
            // The angles start from whatever rotation the view was given when it was set up.
            _started = true;
            angleY = RotationY;
            angleZ = Rotation;
        }
        var step = speed * deltaSeconds * 100f;
        if (isXAxis)
        {
            angleX = Wrap(angleX + step);
        }
        if (isYAxis)
        {
            angleY = Wrap(angleY + step);
        }
        if (isZAxis)
        {
            angleZ = Wrap(angleZ + step);
        }
        RotationY = angleY;
        Rotation = angleZ;
    }

    // Kept within one turn so a spinner left running for hours keeps its float precision.
    private static float Wrap(float degrees) => degrees % 360f;
}
