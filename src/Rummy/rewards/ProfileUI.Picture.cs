/*
 * Lays the picture options over the profile and brings the camera, the file chooser and window
 * drops together in OnPicturePicked. That method loads the file or shows a refusal, and
 * TextureSetProfile then writes the PNG before it changes the view, the shared GS state and the
 * dashboard. The constructor runs BuildPictureOptions once; after that the layer is only shown and
 * hidden, and its Active flag tells whether the options are open.
 */
using Rummy.Views;
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.App.Dashboard;

namespace Rummy.Rewards;

/// <summary>The picture options of the profile popup: camera, a picture file, or an image dropped onto the window.</summary>
public sealed partial class ProfileUI
{
    public const int PictureMaxSize = 256;
    public const string NoCameraText = "No camera is available on this computer.";

    private static readonly Vector2 OptionsSize = new(620f, 380f);

    /// <summary>
    /// Null only until BuildPictureOptions runs at the end of the constructor; nothing may touch
    /// these fields earlier.
    /// </summary>
    public RectView UploadProfilePictureOptionUI = null!;
    public RectView UploadProfilePopup = null!;
    public ButtonView UploadProfileCloseBtn = null!;
    public ButtonView cameraButton = null!;
    public ButtonView galleryButton = null!;

    /// <summary>
    /// Stays true while the closing panel shrinks, because the layer is switched off only when that
    /// ends; the back key uses it to choose what to close.
    /// </summary>
    public bool IsPictureOptionsOpen => UploadProfilePictureOptionUI.Active;

    private void BuildPictureOptions()
    {
        UploadProfilePictureOptionUI = Add(PopupKit.Backdrop("UploadProfilePictureOptionUI"));
        UploadProfilePictureOptionUI.Active = false;
        UploadProfilePopup = UploadProfilePictureOptionUI.Add(Ui.PanelRect("UploadProfilePopup", OptionsSize));
        UploadProfilePopup.Position = PopupKit.Middle;
        // Opaque, so the profile behind does not show through the options.
        UploadProfilePopup.Color = Ui.Panel.WithAlpha(1f);
        var title = UploadProfilePopup.Add(PopupKit.Title("OptionsTitle", "Change Picture", 500f));
        title.Position = new Vector2(0f, -140f);
        UploadProfileCloseBtn = UploadProfilePopup.Add(PopupKit.CloseButton("UploadProfileCloseBtn", () => OnProfileSelectUIClick("cancel")));
        // Measured from the panel's centre with y growing downwards: 620 / 2 - 36 = 274 and -380 /
        // 2 + 36 = -154, the top right corner.
        UploadProfileCloseBtn.Position = new Vector2(OptionsSize.X / 2f - 36f, -OptionsSize.Y / 2f + 36f);

        // Read once, when the popup is built; it settles both the button and the note under it,
        // while the click handler asks again.
        var hasCamera = Services.Photos?.HasCamera ?? false;
        cameraButton = UploadProfilePopup.Add(Ui.Button("camera", "Camera", new Vector2(240f, 70f), Ui.ButtonBlue, () => OnProfileSelectUIClick("camera"), 26f));
        cameraButton.Position = new Vector2(-140f, -40f);
        cameraButton.Enabled = hasCamera;
        galleryButton = UploadProfilePopup.Add(Ui.Button("gallery", "Choose a File", new Vector2(240f, 70f), Ui.ButtonGreen, () => OnProfileSelectUIClick("gallery"), 26f));
        galleryButton.Position = new Vector2(140f, -40f);
        UploadProfilePopup.Add(new TextView(hasCamera ? "Take a photo with the camera" : NoCameraText, 20f, "CameraNote")
        {
            Size = new Vector2(260f, 56f),
            Position = new Vector2(-140f, 30f),
            Wrap = true,
            Color = Ui.Cream.WithAlpha(0.8f),
        });
        UploadProfilePopup.Add(new TextView("A PNG or JPEG picture from your files", 20f, "GalleryNote")
        {
            Size = new Vector2(260f, 56f),
            Position = new Vector2(140f, 30f),
            Wrap = true,
            Color = Ui.Cream.WithAlpha(0.8f),
        });
        UploadProfilePopup.Add(new TextView("Or drop an image file onto this window.", 22f, "DropNote")
        {
            Size = new Vector2(560f, 40f),
            Position = new Vector2(0f, 130f),
            Color = Ui.Gold,
        });
    }

    /// <summary>
    /// The "Change Picture" button sends "editProfile"; any other string only plays the click
    /// sound.
    /// </summary>
    public void OnProfileUpdate(string str)
    {
        if (IsClosing)
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        if (str == "editProfile")
        {
            OpenPictureOptions();
        }
    }

    public void OnProfileSelectUIClick(string str)
    {
        if (IsClosing)
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "camera":
                // Comparing with true covers both a missing photo service and a service without a
                // camera.
                if (Services.Photos?.HasCamera != true)
                {
                    GS.Inst.ShowToastMsg(NoCameraText, 2);
                    return;
                }
                Services.Photos.TakePhoto(OnPicturePicked);
                break;
            case "gallery":
                // Without a photo service this does nothing beyond the click sound.
                Services.Photos?.PickFromGallery(OnPicturePicked);
                break;
            case "cancel":
                ClosePictureOptions();
                break;
        }
    }

    /// <summary>A path from the camera, the file chooser or a drop. Anything that is not a usable picture changes nothing.</summary>
    public void OnPicturePicked(string? path)
    {
        // No path means there is nothing to load, so it ends without a toast.
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        Log.Line("Image path=> " + path);
        // The answer comes through a callback, by which time the popup may be closing or gone; the
        // stored picture then stays as it was.
        if (IsDestroyed || IsClosing)
        {
            return;
        }
        var picture = Services.Images.LoadChecked(path, PictureMaxSize);
        if (picture == null)
        {
            // The loader gives only null, so the reason is found by examining the file again.
            GS.Inst.ShowToastMsg(PictureRefusal.Reason(path), 2);
            return;
        }
        TextureSetProfile(picture);
    }

    /// <summary>Installs a new picture: shown, kept as the profile picture, and written to the picture file at once.</summary>
    public void TextureSetProfile(Picture tex)
    {
        var gs = GS.Inst;
        // Encoding and writing come before any change of state, so a failure leaves the old
        // picture on screen and in the player record.
        var png = Services.Images.EncodePng(tex);
        // The file is the picture's only copy across runs; without it the record would point at nothing.
        if (png == null || !Services.Files.WriteBytes(gs.SaveProfilePath, png))
        {
            gs.ShowToastMsg("The picture could not be saved.", 2);
            return;
        }
        // A drop can arrive with the options closed; then there is no layer to close and no click
        // sound to play.
        if (UploadProfilePictureOptionUI.Active)
        {
            OnProfileSelectUIClick("cancel");
        }
        ShowPicture(tex);
        gs.profile_Pic = tex;
        // Changes the record in memory only; it reaches the store with the next save of the player
        // data. The dashboard is refreshed last so that it finds the new values.
        gs.myProfile.profileUrl = gs.SaveProfilePath;
        DashboardUI.Inst?.SetDashboardDetails();
    }

    private void OpenPictureOptions()
    {
        // An edit in progress is dropped; the button keeps its label.
        nameInput.Active = false;
        nameInput.Blur();
        nametxt.Active = true;
        var layer = UploadProfilePictureOptionUI;
        // Stops animations left from an earlier opening or closing, which would otherwise work
        // against the ones started below.
        layer.KillTweens();
        UploadProfilePopup.KillTweens();
        UploadProfileCloseBtn.KillTweens();
        layer.Active = true;
        layer.Opacity = 0f;
        layer.FadeTo(1f, 0.2f);
        UploadProfilePopup.Scale = Vector2.Zero;
        UploadProfileCloseBtn.Scale = Vector2.Zero;
        // The close button waits for the panel: 0.4 seconds of panel, then 0.5 of button, so it
        // reaches full size after about 0.9 seconds.
        UploadProfilePopup.ScaleTo(1f, 0.4f, Ease.OutBack).OnComplete(() => UploadProfileCloseBtn.ScaleTo(1f, 0.5f, Ease.OutBack));
    }

    private void ClosePictureOptions()
    {
        var layer = UploadProfilePictureOptionUI;
        layer.KillTweens();
        UploadProfilePopup.KillTweens();
        UploadProfileCloseBtn.KillTweens();
        layer.FadeTo(0f, 0.4f);
        // The end of the panel's 0.2 second shrink switches the whole layer off, and from then on
        // the options count as closed.
        UploadProfilePopup.ScaleTo(0f, 0.2f, Ease.InBack).OnComplete(() => layer.Active = false);
        UploadProfileCloseBtn.ScaleTo(0f, 0.5f, Ease.OutBack);
    }
}
