using Rummy.Views;
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.GameServices;
using Rummy.App.Dashboard;

namespace Rummy.Rewards;

/// <summary>
/// The profile popup: picture, name, chips and game counts. The name can be edited in place and the
/// picture replaced from a file (or a camera where there is one). Nothing is saved here except the
/// picture file; the rest reaches the store with the next save of the player data.
/// </summary>
public sealed partial class ProfileUI : Popup
{
    public const int NameMaxLength = PlayerLimits.NameMaxLength;
    private static readonly Vector2 PanelSize = new(900f, 560f);
    private static readonly Vector2 PictureFrame = new(220f, 220f);

    /// <summary>The open profile popup, or null.</summary>
    public static ProfileUI? Inst;

    public RectView _blurBG => Backdrop;
    public RectView popup => Panel;
    public readonly PictureView profilePic;
    public readonly TextView nametxt;
    public readonly TextInput nameInput;

    /// <summary>While the name is edited: how many characters it holds of the most it may.</summary>
    public readonly TextView nameCount;
    public readonly TextView editBtn;
    public readonly ButtonView editButton;
    public readonly TextView chipTxt;
    public readonly TextView playedTxt;
    public readonly TextView winTxt;
    public readonly TextView winPerTxt;

    // The state whose chips this popup shows; kept so that it lets go of the same one.
    private readonly GS _chipsOwner = GS.Inst;

    // Only the blur fades; the panel springs at full opacity.
    private ProfileUI() : base("ProfileUI", "_blurBG", Shade, Ui.PanelRect("popup", PanelSize), panelFades: false)
    {
        var title = popup.Add(PopupKit.Title("Title", "Profile", 400f));
        title.Position = new Vector2(0f, -238f);
        popup.Add(PopupKit.CloseButton("closeBtn", () => OnProfileBtnClick("close"))).Position =
            new Vector2(PanelSize.X / 2f - 36f, -PanelSize.Y / 2f + 36f);

        var left = new Vector2(-250f, -20f);
        popup.Add(new RectView(Ui.Gold, "PictureRing") { Size = PictureFrame + new Vector2(14f, 14f), Position = left, CornerRadius = 24f });
        popup.Add(new RectView(Ui.FeltDark, "PictureBack") { Size = PictureFrame, Position = left, CornerRadius = 18f });
        profilePic = popup.Add(new PictureView(null, "profilePic") { Position = left });
        var change = popup.Add(Ui.Button("editProfile", "Change Picture", new Vector2(240f, 58f), Ui.ButtonBlue, () => OnProfileUpdate("editProfile"), 24f));
        change.Position = left + new Vector2(0f, 170f);

        var x = 150f;
        popup.Add(Caption("NameCaption", "Name", new Vector2(x, -160f)));
        nametxt = popup.Add(new TextView("", 34f, "nametxt") { Size = new Vector2(330f, 50f), Position = new Vector2(x - 35f, -118f), Align = TextAlign.Left, Bold = true });
        nameInput = popup.Add(new TextInput("nameInput", new Vector2(330f, 54f), 30f) { OutlineColor = Ui.Gold, Position = new Vector2(x - 35f, -118f), Active = false, MaxLength = NameMaxLength });
        nameInput.ValueChanged = onUsernameValueChanged;
        nameCount = popup.Add(new TextView("", 18f, "nameCount") { Size = new Vector2(120f, 24f), Position = new Vector2(x + 70f, -78f), Align = TextAlign.Right, Color = Ui.Cream.WithAlpha(0.75f), Active = false });
        nameInput.Submitted = () => OnProfileBtnClick("nameedit");
        editButton = popup.Add(Ui.Button("editBtn", "Edit", new Vector2(120f, 54f), Ui.ButtonGreen, () => OnProfileBtnClick("nameedit"), 24f));
        editButton.Position = new Vector2(x + 210f, -118f);
        editBtn = (TextView)editButton.Find("editBtnLabel")!;

        chipTxt = AddStat("Chips", 0, x);
        playedTxt = AddStat("Games Played", 1, x);
        winTxt = AddStat("Games Won", 2, x);
        winPerTxt = AddStat("Win Rate", 3, x);
        _chipsOwner.ChipsChanged += ShowChips;

        popup.Add(new TextView("Tip: drop a PNG or JPEG file onto this window to make it your picture.", 20f, "DropTip")
        {
            Size = new Vector2(800f, 30f),
            Position = new Vector2(0f, 238f),
            Color = Ui.Cream.WithAlpha(0.6f),
        });
        BuildPictureOptions();
    }

    /// <summary>Opens the popup over <paramref name="parent"/>, or returns the one already open.</summary>
    public static ProfileUI Open(View parent)
    {
        if (Inst is { IsDestroyed: false, IsClosing: false })
        {
            return Inst;
        }
        var ui = parent.Add(new ProfileUI());
        Inst = ui;
        ui.SetProfileData();
        ui.Show();
        if (Services.Photos != null)
        {
            Services.Photos.OnDropped = ui.OnPicturePicked;
        }
        return ui;
    }

    protected override void PlayOpening()
    {
        popup.Scale = Vector2.Zero;
        popup.ScaleTo(1f, 0.4f, Ease.OutBack);
        _blurBG.FadeTo(1f, 0.5f, Ease.OutExpo);
    }

    // The picture options sit over the profile: the back key closes them first.
    protected override void OnBackKey()
    {
        if (IsPictureOptionsOpen)
        {
            OnProfileSelectUIClick("cancel");
        }
        else
        {
            OnProfileBtnClick("close");
        }
    }

    /// <summary>Fills the picture and the texts from the player record.</summary>
    public void SetProfileData()
    {
        var gs = GS.Inst;
        var p = gs.myProfile;
        ShowPicture(gs.profile_Pic);
        nametxt.Text = p.userName;
        chipTxt.Text = gs.ChipsText;
        playedTxt.Text = p.totalPlay.ToString(System.Globalization.CultureInfo.InvariantCulture);
        winTxt.Text = p.totalWin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        winPerTxt.Text = p.getWinPercentage + " %";
    }

    public void OnProfileBtnClick(string str)
    {
        if (IsClosing)
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "nameedit":
                ToggleNameEdit();
                break;
            case "close":
                Close();
                break;
        }
    }

    public void OnEditButton()
    {
        GS.Inst.PlaySFX(0);
        ToggleNameEdit();
    }

    /// <summary>Every change of the name input: only letters, digits, spaces and hyphens stay.</summary>
    public void onUsernameValueChanged()
    {
        var filtered = NameFilter.Apply(nameInput.Text);
        if (filtered != nameInput.Text)
        {
            nameInput.Text = filtered;
        }
        ShowNameCount();
    }

    private void ShowNameCount() => nameCount.Text = nameInput.Text.Length + " / " + nameInput.MaxLength;

    private void ToggleNameEdit()
    {
        if (nameInput.Active && !NameFilter.IsAcceptable(nameInput.Text))
        {
            // A blank name would leave the dashboard and the score board without one: the edit stays open.
            GS.Inst.ShowToastMsg(NameFilter.EmptyNameHint, 2);
            nameInput.Focus();
            return;
        }
        if (nameInput.Active)
        {
            nameInput.Active = false;
            nameInput.Blur();
            nametxt.Text = nameInput.Text;
            editBtn.Text = "Edit";
        }
        else
        {
            nameInput.Text = nametxt.Text;
            nameInput.Active = true;
            nameInput.Focus();
            editBtn.Text = "Okay";
        }
        nametxt.Active = !nameInput.Active;
        nameCount.Active = nameInput.Active;
        ShowNameCount();
        GS.Inst.myProfile.userName = nametxt.Text;
        DashboardUI.Inst?.SetDashboardDetails();
    }

    private void Close()
    {
        if (!BeginClose())
        {
            return;
        }
        nameInput.Blur();
        _blurBG.FadeTo(0f, 0.4f, Ease.OutExpo);
        popup.ScaleTo(0f, 0.3f, Ease.InBack).OnComplete(() =>
        {
            AdsManager.Inst?.showInterstitialAd(false);
            Destroy();
        });
    }

    /// <summary>No longer the open profile: later pictures and drops are not for it.</summary>
    protected override void OnLetGo()
    {
        _chipsOwner.ChipsChanged -= ShowChips;
        if (Inst == this)
        {
            Inst = null;
        }
        if (Services.Photos != null && Services.Photos.OnDropped == OnPicturePicked)
        {
            Services.Photos.OnDropped = null;
        }
    }

    private void ShowChips(string text) => chipTxt.Text = text;

    private void ShowPicture(Picture? picture)
    {
        profilePic.Picture = picture;
        if (picture == null || picture.Width <= 0 || picture.Height <= 0)
        {
            profilePic.Size = PictureFrame;
            return;
        }
        // The whole picture, fitted inside the frame; nothing is cut.
        var scale = Math.Min(PictureFrame.X / picture.Width, PictureFrame.Y / picture.Height);
        profilePic.Size = new Vector2(picture.Width * scale, picture.Height * scale);
    }

    private static TextView Caption(string name, string text, Vector2 at) => new(text, 22f, name)
    {
        Size = new Vector2(400f, 30f),
        Position = at,
        Align = TextAlign.Left,
        Color = Ui.Cream.WithAlpha(0.7f),
    };

    private TextView AddStat(string caption, int row, float x)
    {
        var y = -30f + row * 62f;
        popup.Add(new RectView(new ColorF(1f, 1f, 1f, 0.06f), caption + "Plate") { Size = new Vector2(400f, 52f), Position = new Vector2(x, y), CornerRadius = 12f });
        popup.Add(new TextView(caption, 24f, caption + "Caption") { Size = new Vector2(220f, 40f), Position = new Vector2(x - 80f, y), Align = TextAlign.Left, Color = Ui.Cream });
        return popup.Add(new TextView("", 28f, caption + "Value") { Size = new Vector2(170f, 40f), Position = new Vector2(x + 100f, y), Align = TextAlign.Right, Color = Ui.Gold, Bold = true });
    }
}
