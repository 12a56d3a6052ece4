using Rummy.Platform;

namespace Rummy.Table;

/// <summary>The display references of one seat: its texts and its picture.</summary>
public sealed class PlayerDATA
{
    public TextView Name = null!;
    public TextView Chips = null!;

    /// <summary>The number of cards in the seat's hand.</summary>
    public TextView userCards = null!;

    /// <summary>The meld score line, "Meld P. : " and the score.</summary>
    public TextView meldScore = null!;

    public PictureView ProfilePic = null!;
}
