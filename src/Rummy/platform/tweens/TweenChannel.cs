namespace Rummy.Platform;

/// <summary>
/// What a tween animates on its view. Stopping one kind leaves the others running: a hand re-laid under a
/// card stops its move, not the lift it is shrinking back from or the flip that shows its face.
/// </summary>
[Flags]
public enum TweenChannel
{
    Move = 1,
    Scale = 2,
    Rotation = 4,
    Flip = 8,
    Fade = 16,
    Value = 32,
    All = Move | Scale | Rotation | Flip | Fade | Value,
}
