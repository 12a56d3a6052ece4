using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>A marker offering the selected card as a hit at one end of a meld on the table.</summary>
public sealed class HitIndicate : View
{
    public HitIndicate() : base("HitIndicate")
    {
    }

    /// <summary>The first card of the meld this marker belongs to.</summary>
    public CARD _firstCard = null!;

    /// <summary>"first" or "last".</summary>
    public string hitPosition = "";

    public float _customeScale = 1.3f;
}
