using System.Numerics;
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// The view of one card on the table: in the hand, on the open deck, in a meld or in flight. The table
/// creates, moves and destroys these; an enabled card listens to the table's single-card broadcast.
/// </summary>
public sealed partial class CardCell : View, ICardHolder
{
    /// <summary>The size of a card in the hand.</summary>
    public static readonly Vector2 HandSize = new(PictureCatalog.CardWidth, PictureCatalog.CardHeight);

    /// <summary>The size of a card on the open deck, in flight to a robot or from one.</summary>
    public static readonly Vector2 TableSize = new(80f, 105f);

    private static readonly SoundClip DealClip = new("deal");

    public CARD _card = null!;
    public readonly ButtonView cardBtn;
    public readonly PictureView card_img;
    public readonly RectView cardUpShadow;

    /// <summary>The thick outline of a lifted card, shown with the outlined selection instead of the tint.</summary>
    public readonly RectView selectionOutline;

    // Gold on the felt, thick enough to read without colour.
    private static readonly ColorF SelectionInk = Ui.Gold;

    /// <summary>Design units a lifted card's face rises with the outlined selection.</summary>
    public const float OutlinedLift = 22f;
    public SoundClip distributeClip = DealClip;
    public bool isTakenFromOpenDeck;
    private bool _isCardUp;

    /// <summary>Lifted into the selection; with the outlined selection the face rises inside its outline.</summary>
    public bool isCardUp
    {
        get => _isCardUp;
        set
        {
            _isCardUp = value;
            ShowRaise();
        }
    }
    public double lastTimeClick;

    private PlayUI? _listeningTo;
    private bool _isEnabled;

    public CardCell(CARD card, Vector2 size, bool faceUp) : base(CardViewNames.Of(CardViewNames.Card, card))
    {
        cardUpShadow = Add(new RectView(new ColorF(0f, 0f, 0f, 0.45f), "Shadow") { CornerRadius = 8f, Active = false });
        card_img = Add(new PictureView(null, "Face"));
        selectionOutline = card_img.Add(new RectView(ColorF.Clear, "SelectionOutline") { CornerRadius = 10f, OutlineColor = SelectionInk, OutlineWidth = 6f, Active = false });
        cardBtn = Add(new ButtonView("CardButton", OnCardButtonClick) { Enabled = false, Interactable = false });
        _card = card;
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

    public CARD card => _card;

    public bool isFaceUp { get; private set; }

    /// <summary>
    /// The enable flag: an enabled card takes taps and listens to the single-card broadcast;
    /// a disabled one is inert apart from its button.
    /// </summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            Interactable = value;
            if (value)
            {
                Listen(PlayUI.Inst);
            }
            else
            {
                DeRegisterAction();
            }
        }
    }

    /// <summary>The button of an open-deck card; enabling it makes the card pressable.</summary>
    public bool isButtonEnabled
    {
        get => cardBtn.Enabled;
        set
        {
            cardBtn.Enabled = value;
            cardBtn.Interactable = value;
        }
    }

    public void SetSize(Vector2 size)
    {
        Size = size;
        card_img.Size = size;
        cardBtn.Size = size;
        cardUpShadow.Size = size;
        cardUpShadow.Position = new Vector2(4f, 6f);
        selectionOutline.Size = size + new Vector2(8f, 8f);
        if (isFaceUp)
        {
            ShowFace();
        }
    }

    public void ShowFace()
    {
        isFaceUp = true;
        card_img.Picture = FacePicture();
    }

    // Cards smaller than the hand's (the open deck, the melds) take the large-index face when the player asked for it.
    private Picture FacePicture()
    {
        var look = AccessibilitySettings.Inst;
        var large = look.LargeIndices && Size.X < HandSize.X;
        if (_card.isJoker || (!look.FourColourDeck && !large))
        {
            return _card.card_sprite;
        }
        return Services.Pictures.Get(PictureCatalog.FaceVariant(_card.card_sprite.Name, look.FourColourDeck, large));
    }

    public void ShowBack()
    {
        isFaceUp = false;
        card_img.Picture = Services.Pictures.Get(PictureCatalog.CardBack);
    }

    public void SetShadow(bool isOn) => cardUpShadow.Active = isOn;

    public void SetTint(string hex) => card_img.Tint = GS.HexToColor(hex);

    /// <summary>The single-card broadcast: lift this card if it is the one named, lower it otherwise.</summary>
    public void SingleCardUp(string cardName)
    {
        if (_card.card_name == cardName)
        {
            CardUp();
        }
        else
        {
            CardDown();
        }
    }

    /// <summary>Lifts the card: tinted, or with the outlined selection raised in its outline and left in its colours.</summary>
    public void CardUp()
    {
        isCardUp = true;
        var colors = GS.Inst.card_colors;
        SetTint(AccessibilitySettings.Inst.OutlinedSelection ? colors.Normal : colors.Selected);
        SetShadow(true);
        CardScaleRePos(1.2f);
    }

    public void CardDown()
    {
        isCardUp = false;
        SetTint(GS.Inst.card_colors.Normal);
        SetShadow(false);
        CardScaleRePos(1f);
    }

    private void ShowRaise()
    {
        var raised = _isCardUp && AccessibilitySettings.Inst.OutlinedSelection;
        selectionOutline.Active = raised;
        card_img.Position = raised ? new Vector2(0f, -OutlinedLift) : Vector2.Zero;
        cardUpShadow.Position = new Vector2(4f, 6f) + card_img.Position;
    }

    public void CardScaleRePos(float val)
    {
        // The broadcast at every turn's start reaches every card; one already resting at the scale has
        // nothing to animate, and a tween from its scale to the same scale would only be garbage.
        if (Scale == new Vector2(val) && !this.IsTweening(TweenChannel.Scale))
        {
            return;
        }
        this.ScaleTo(val, 0.15f, Ease.OutExpo);
    }

    /// <summary>Open-deck colouring: normal when <paramref name="v"/>, disabled otherwise.</summary>
    public void EnableDisableCards(bool v) =>
        SetTint(v ? GS.Inst.card_colors.Normal : GS.Inst.card_colors.Disabled);

    public void playDistributeSound()
    {
        var gs = GS.Inst;
        if (!gs.isSoundOn)
        {
            return;
        }
        gs.Sound_SFX.Clip = distributeClip;
        gs.Sound_SFX.Play();
    }

    /// <summary>Stops listening to the single-card broadcast.</summary>
    public void DeRegisterAction()
    {
        if (_listeningTo != null)
        {
            _listeningTo.OnSingleCardUp -= SingleCardUp;
            _listeningTo = null;
        }
    }

    private void Listen(PlayUI? table)
    {
        if (table == null || _listeningTo == table)
        {
            return;
        }
        DeRegisterAction();
        table.OnSingleCardUp += SingleCardUp;
        _listeningTo = table;
    }

    protected override void OnDestroyed() => DeRegisterAction();
}
