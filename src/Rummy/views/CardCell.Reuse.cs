using System.Numerics;
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Views;

// A card view the table has finished with can be dealt out again as another card: everything its constructor
// and the table set on it is set afresh.
public sealed partial class CardCell
{
    internal void Reuse(CARD card, Vector2 size, bool faceUp)
    {
        IsEnabled = false;
        isButtonEnabled = false;
        // Anything the table hung on the card (a take mark) left with its last life.
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            var child = Children[i];
            if (child != cardUpShadow && child != card_img && child != cardBtn)
            {
                child.Destroy();
            }
        }
        Name = CardViewNames.Of(CardViewNames.Card, card);
        Position = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
        Scale = Vector2.One;
        Rotation = 0f;
        RotationY = 0f;
        Opacity = 1f;
        Active = true;
        _card = card;
        isTakenFromOpenDeck = false;
        lastTimeClick = 0;
        distributeClip = DealClip;
        sourceIndex = 0;
        _isDragged = false;
        isCardUp = false;
        cardUpShadow.Active = false;
        card_img.Tint = ColorF.White;
        SetSize(size);
        if (faceUp)
        {
            ShowFace();
        }
        else
        {
            ShowBack();
        }
    }

    // Tweens on the card and its parts stop when it is put away, as they would when it was destroyed.
    internal void StopForReuse()
    {
        this.KillTweens();
        card_img.KillTweens();
        cardUpShadow.KillTweens();
        selectionOutline.KillTweens();
        cardBtn.KillTweens();
        DeRegisterAction();
    }
}
