/*
 * Drives the profile popup through a headless world: name editing, the win percentage, picking or
 * dropping a picture, and the order in which things close. Most tests build a RewardWorld, set
 * values on its Gs.myProfile, open the popup through Opened, act by taps or by calling its click
 * handlers, then compare the popup's texts with the stored profile. Time moves on only when
 * w.Host.Advance is called, so animations and picture deliveries happen at chosen points. Services
 * and Toasts are static, so replacements such as the image codec must be in place before the popup
 * uses them.
 */
using Raylib_cs;
using Rummy.Desktop.Platform;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Rewards;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Rewards;

public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the pictures
    /// another one wrote, and Dispose runs after the case ends.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The odd rows fix the borders of the filter. The combining accent U+0301 survives although it
    /// is no letter by itself, a tab goes although a space stays, and removing the emoji leaves its
    /// following space in front, so nothing is trimmed here.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        // typed, kept
        { "Ann-Marie 2", "Ann-Marie 2" },
        { "snake_case!", "snakecase" },
        { "José Ñoño", "José Ñoño" },
        { "Иван Ζωή", "Иван Ζωή" },
        { "Zoë_K!", "ZoëK" },
        { "e\u0301-2", "e\u0301-2" },
        { "a©b→c", "abc" },
        { "<script>", "script" },
        { "tab\there", "tabhere" },
        { "😀 smile", " smile" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_name_filter_keeps_letters_of_any_script_digits_spaces_and_hyphens(string typed, string kept) =>
        Assert.Equal(kept, NameFilter.Apply(typed));

    [Fact]
    public void Typing_into_the_name_field_filters_as_it_goes_and_okay_stores_the_name()
    {
        // The dashboard has to be loaded because the last assertion reads the name shown there;
        // without it w.Dashboard would not offer one.
        var w = RewardWorld.Create(dashboard: true);
        var ui = Opened(w);

        w.Host.Tap(ui.editButton);
        Assert.Equal("Okay", ui.editBtn.Text);
        Assert.Same(ui.nameInput, w.Host.Input.TextFocus);
        // The field starts with the current name. If these presses left a character of it behind,
        // the exact comparison with "ZoëK" would fail.
        for (var i = 0; i < 12; i++)
        {
            w.Host.Input.TextBackspace();
        }
        // Characters go in one by one so the filter runs on each partial text: six are typed, the
        // underscore and the exclamation mark drop out, and four remain.
        foreach (var c in "Zoë_K!")
        {
            w.Host.Input.TypeText(c.ToString());
        }
        Assert.Equal("ZoëK", ui.nameInput.Text);
        w.Host.Input.TextEnter();

        Assert.Equal(("ZoëK", "Edit"), (w.Gs.myProfile.userName, ui.editBtn.Text));
        Assert.Null(w.Host.Input.TextFocus);
        Assert.Equal("ZoëK", w.Dashboard!.userName.Text);
    }

    [Fact]
    public void Editing_without_typing_leaves_the_name_and_the_label_returns_to_edit()
    {
        var w = RewardWorld.Create();
        w.Gs.myProfile.userName = "Rosa";
        var ui = Opened(w);

        // The same command toggles: the first call opens the edit, the second confirms it with the
        // text unchanged.
        ui.OnProfileBtnClick("nameedit");
        ui.OnProfileBtnClick("nameedit");

        Assert.Equal(("Rosa", "Rosa", "Edit"), (w.Gs.myProfile.userName, ui.nametxt.Text, ui.editBtn.Text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_name_is_refused_with_a_hint_and_the_edit_stays_open_with_its_count(string blank)
    {
        var w = RewardWorld.Create();
        w.Gs.myProfile.userName = "Rosa";
        var ui = Opened(w);
        ui.OnProfileBtnClick("nameedit");
        Assert.Equal("4 / " + ProfileUI.NameMaxLength, ui.nameCount.Text);
        Assert.True(ui.nameCount.Active);
        // Four presses match the four letters of "Rosa", so the count afterwards is the length of
        // the blank alone, 0 or 3.
        for (var i = 0; i < 4; i++)
        {
            w.Host.Input.TextBackspace();
        }
        w.Host.Input.TypeText(blank);
        Assert.Equal(blank.Length + " / " + ProfileUI.NameMaxLength, ui.nameCount.Text);

        w.Host.Input.TextEnter();

        Assert.Contains(NameFilter.EmptyNameHint, Toasts.Shown);
        Assert.Equal(("Rosa", "Okay"), (w.Gs.myProfile.userName, ui.editBtn.Text));
        Assert.Same(ui.nameInput, w.Host.Input.TextFocus);
        // The refused blanks are still in the field and typing continues behind them. With three
        // spaces the stored name becomes three spaces plus "Иван", so an accepted name keeps its
        // leading spaces.
        w.Host.Input.TypeText("Иван");
        w.Host.Input.TextEnter();
        Assert.Equal((blank + "Иван", "Edit"), (w.Gs.myProfile.userName, ui.editBtn.Text));
        Assert.False(ui.nameCount.Active);
    }

    /// <summary>
    /// 2 of 7 is 28.57 and shows as 28, which tells cutting from rounding. The row with no games
    /// played guards the division by zero.
    /// </summary>
    public static TheoryData<int, int, string> Percentages => new()
    {
        // played, won, shown
        { 7, 2, "28 %" },
        { 5, 0, "0 %" },
        { 0, 0, "0 %" },
        { 3, 3, "100 %" },
    };

    [Theory]
    [MemberData(nameof(Percentages))]
    public void The_win_percentage_is_cut_to_a_whole_number(int played, int won, string shown)
    {
        var w = RewardWorld.Create();
        w.Gs.myProfile.totalPlay = played;
        w.Gs.myProfile.totalWin = won;

        // Opened is not needed here: the texts are already filled when Open returns, which is also
        // why the totals must be set before it.
        var ui = ProfileUI.Open(w.Parent);

        Assert.Equal(shown, ui.winPerTxt.Text);
        Assert.Equal((played.ToString(), won.ToString()), (ui.playedTxt.Text, ui.winTxt.Text));
    }

    [Fact]
    public void A_picture_larger_than_256_is_stored_at_256_and_becomes_the_profile_picture()
    {
        var w = RewardWorld.Create();
        // These replace the services of the new world before the popup opens, so the picture is
        // really decoded, scaled and written into the temp folder, where the test can read it
        // back.
        Services.Images = new DesktopImageCodec(_ => null);
        Services.Files = new HeadlessFileStore(_folder.Path);
        w.Gs.SaveProfilePath = Path.Combine(_folder.Path, "profilepic.png");
        var ui = Opened(w);
        var photos = (HeadlessPhotoPicker)Services.Photos;
        // The longer side is brought down to 256 and the shape is kept: 450 * 256 / 900 = 128.
        photos.NextPick = Export("wide.png", 900, 450);

        ui.OnProfileUpdate("editProfile");
        w.Host.Advance(1.0);
        w.Host.Tap(ui.galleryButton);
        // The pick arrives only as host time passes, so nothing is saved yet directly after the
        // tap.
        w.Host.Advance(0.1);

        // Reading the file back with Raylib checks what is on disk and not just the picture in
        // memory. The loaded image is native memory, hence the explicit unload.
        var saved = Raylib.LoadImage(w.Gs.SaveProfilePath);
        Assert.Equal((256, 128), (saved.Width, saved.Height));
        Raylib.UnloadImage(saved);
        Assert.Equal(w.Gs.SaveProfilePath, w.Gs.myProfile.profileUrl);
        Assert.Same(w.Gs.profile_Pic, ui.profilePic.Picture);
        Assert.Equal((256f, 128f), (w.Gs.profile_Pic.Width, w.Gs.profile_Pic.Height));
        Assert.Contains(Log.Recent, l => l == "Image path=> " + photos.NextPick);
        w.Host.Advance(0.6);
        Assert.False(ui.IsPictureOptionsOpen);
    }

    /// <summary>
    /// The first value selects a branch of the switch in the test; the HostileFiles names all fall
    /// through to its default branch.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        // fixture, what the toast says
        { "text", "Only PNG and JPEG pictures can be used." },
        { "missing", "That picture could not be found." },
        { "huge header", "That picture is too big (50000 x 50000 pixels; at most 4096)." },
        { "truncated", "That picture is damaged and could not be opened." },
        { "bomb", "That picture is damaged and could not be opened." },
        { HostileFiles.Device, "That is not a picture file." },
        { HostileFiles.NamedPipe, "That is not a picture file." },
        { HostileFiles.LinkLoop, "That is not a picture file." },
        { HostileFiles.Folder, "That is not a picture file." },
        { HostileFiles.SparseGiant, "That picture is too large a file (over 16 MB)." },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_changes_nothing_and_the_toast_says_why(string fixture, string toast)
    {
        var w = RewardWorld.Create();
        Services.Images = new DesktopImageCodec(_ => null);
        Services.Files = new HeadlessFileStore(_folder.Path);
        w.Gs.SaveProfilePath = Path.Combine(_folder.Path, "profilepic.png");
        var before = (w.Gs.profile_Pic, w.Gs.myProfile.profileUrl);
        var ui = Opened(w);
        // Every fixture uses the same .png name, so the different messages must come from what
        // lies at the path and not from its extension.
        var path = Path.Combine(_folder.Path, "bad.png");
        switch (fixture)
        {
            case "text":
                File.WriteAllText(path, "not a picture at all, just words");
                break;
            case "huge header":
                File.WriteAllBytes(path, ImageFixtures.PngHeader(50000, 50000));
                break;
            case "truncated":
                // A PNG signature and header chunk take 33 bytes, so the first 60 still announce a
                // valid 64 x 64 picture and the failure comes from the data after them.
                File.WriteAllBytes(path, File.ReadAllBytes(Export("whole.png", 64, 64))[..60]);
                break;
            case "bomb":
                // A 16 x 16 picture needs about a kilobyte of pixels, while this one carries 64 MB
                // of pixel data behind a harmless size.
                File.WriteAllBytes(path, ImageFixtures.PngWithPixelData(16, 16, 64L * 1024 * 1024));
                break;
            case "missing":
                break;
            default:
                HostileFiles.SkipUnlessSupported();
                HostileFiles.Make(fixture, path);
                break;
        }

        // The path goes straight to the handler without the picker, and the outcome is checked
        // without advancing the host, so the refusal has to happen within this call.
        HostileFiles.Within(() =>
        {
            ui.OnPicturePicked(path);
            return true;
        }, "picking " + fixture);

        // The whole list is compared, so a second toast for the same file would fail as well.
        Assert.Equal(new[] { toast }, Toasts.Shown);
        Assert.Equal(before, (w.Gs.profile_Pic, w.Gs.myProfile.profileUrl));
        Assert.False(File.Exists(w.Gs.SaveProfilePath));
    }

    [Fact]
    public void A_dropped_file_is_used_while_the_profile_is_open_and_ignored_after_it_closed()
    {
        var w = RewardWorld.Create();
        var photos = (HeadlessPhotoPicker)Services.Photos;
        var first = WritePng("first.png", 64, 64);
        var ui = Opened(w);

        photos.Drop(first);
        w.Host.Advance(0.02);
        Assert.Equal(first, w.Gs.profile_Pic.Name);

        ui.OnProfileBtnClick("close");
        // Closing has to detach the drop handler; otherwise this file would replace the picture of
        // a profile no longer on screen.
        photos.Drop(WritePng("late.png", 64, 64));
        w.Host.Advance(0.5);

        Assert.Equal(first, w.Gs.profile_Pic.Name);
        Assert.True(ui.IsDestroyed);
        Assert.Null(photos.OnDropped);
        Assert.Equal(new[] { false }, w.Interstitials);
    }

    [Fact]
    public void A_picture_that_arrives_after_the_popup_closed_is_dropped()
    {
        var w = RewardWorld.Create();
        var photos = (HeadlessPhotoPicker)Services.Photos;
        photos.NextPick = WritePng("slow.png", 64, 64);
        var before = w.Gs.profile_Pic;
        var ui = Opened(w);

        // No time passes between these three calls, so the popup is already closing when the pick
        // is delivered during the Advance below.
        ui.OnProfileUpdate("editProfile");
        ui.OnProfileSelectUIClick("gallery");
        ui.OnProfileBtnClick("close");
        w.Host.Advance(0.5);

        Assert.Same(before, w.Gs.profile_Pic);
        Assert.True(ui.IsDestroyed);
    }

    [Fact]
    public void Without_a_camera_the_option_says_so_plainly()
    {
        var w = RewardWorld.Create();
        var ui = Opened(w);

        // The handler is called directly because the button is disabled; the explanation has to
        // come from the handler itself.
        ui.OnProfileSelectUIClick("camera");

        Assert.False(ui.cameraButton.Enabled);
        Assert.Equal(ProfileUI.NoCameraText, ((TextView)ui.Find("CameraNote")!).Text);
        Assert.Equal(new[] { ProfileUI.NoCameraText }, Toasts.Shown);
    }

    [Fact]
    public void Opening_the_picture_options_drops_an_edit_in_progress()
    {
        var w = RewardWorld.Create();
        w.Gs.myProfile.userName = "Rosa";
        var ui = Opened(w);
        ui.OnProfileBtnClick("nameedit");
        w.Host.Input.TypeText("lind");

        // Opening the options must end the edit without confirming it: the typed "lind" reaches
        // neither the label nor the profile, and the keyboard focus is released.
        ui.OnProfileUpdate("editProfile");

        Assert.False(ui.nameInput.Active);
        Assert.Equal(("Rosa", "Rosa", "Okay"), (ui.nametxt.Text, w.Gs.myProfile.userName, ui.editBtn.Text));
        Assert.Null(w.Host.Input.TextFocus);
    }

    [Fact]
    public void Back_closes_the_picture_options_first_and_then_the_profile()
    {
        var w = RewardWorld.Create();
        var ui = Opened(w);
        ui.OnProfileUpdate("editProfile");
        w.Host.Advance(1.0);

        // One back press may close only the topmost layer. The 0.6 seconds let the options finish
        // closing before the second press, which then reaches the profile.
        w.Host.Input.BackPressed();
        w.Host.Advance(0.6);
        Assert.False(ui.IsPictureOptionsOpen);
        Assert.False(ui.IsClosing);

        w.Host.Input.BackPressed();
        Assert.True(ui.IsClosing);
    }

    /// <summary>
    /// Opens the popup and lets 0.6 seconds pass, so that the taps and keys that follow meet a
    /// popup that has finished opening.
    /// </summary>
    private static ProfileUI Opened(RewardWorld w)
    {
        var ui = ProfileUI.Open(w.Parent);
        w.Host.Advance(0.6);
        return ui;
    }

    /// <summary>
    /// Makes a real PNG with Raylib, which picks the format from the extension, so the name must
    /// end in .png. The generated image is native memory and is released here.
    /// </summary>
    private string Export(string name, int width, int height)
    {
        var path = Path.Combine(_folder.Path, name);
        var image = Raylib.GenImageGradientLinear(width, height, 0, Color.Blue, Color.Orange);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return path;
    }

    private string WritePng(string name, int width, int height)
    {
        var path = Path.Combine(_folder.Path, name);
        File.WriteAllBytes(path, ImageFixtures.Png(width, height));
        return path;
    }
}
