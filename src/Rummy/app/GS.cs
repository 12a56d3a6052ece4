using Rummy.Cards;
using Rummy.History;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// The application-wide state: configuration, the table being played, the player's stored data and
/// the remote flags. Exactly one instance, created with the first scene and kept for the whole run.
/// Deck operations, player data and dialogs live in the other partial files of this class.
/// </summary>
public sealed partial class GS
{
    public static GS Inst = null!;

    // Configuration.
    public Picture gameIcon = null!;
    public List<SoundClip> Sound_Clips = new();
    public ISoundPlayer Sound_SFX = null!;
    public Picture[] AllCardsSprites = Array.Empty<Picture>();
    public Picture[] ExtraCard = Array.Empty<Picture>();
    public List<Picture> UserAvatar = new();
    public string _shareTxt = "Come and play Vastoria Rummy with me! Spread your melds, hit the table and win the pot. ";
    public string androidAppLink = "https://vastoria.example.com/rummy";
    public string moreGamesLink = "https://vastoria.example.com/games";

    /// <summary>The total score that ends a game.</summary>
    public long winningPoints = 250;

    public readonly long[] privateBoot =
    {
        500, 1000, 2000, 3000, 5000, 7000, 10000, 15000, 20000, 25000,
        30000, 40000, 50000, 75000, 100000, 150000, 200000, 300000, 500000,
    };

    public readonly long INITIALCHIP = 50000;

    // The deck of the current round; its last element is the top card.
    public List<CARD> allCards = new();

    // Files.
    public string GameIconPath = "";
    public string SaveProfilePath = "";
    public Picture profile_Pic = null!;

    // Switches.
    public bool isVibrateOn = true;
    public bool isSoundOn = true;

    /// <summary>How strongly the robots play; a table takes it when it opens.</summary>
    public Rummy.Robots.RobotLevel robotLevel = Rummy.Robots.RobotLevel.Normal;

    /// <summary>A level asked for on the command line: it plays at every table of this run and is never stored.</summary>
    public Rummy.Robots.RobotLevel? robotLevelThisRun;

    /// <summary>The level the next table's robots play at.</summary>
    public Rummy.Robots.RobotLevel TableRobotLevel => robotLevelThisRun ?? robotLevel;

    public CardColor card_colors = new();

    // The table being played.
    public int totalPlayer = 2;
    public double boot_amount;
    public int turnNumber;

    // Remote configuration.
    public string RuleURL = "";
    public bool isFBAdsFirst;

    public GS()
    {
        Inst = this;
        var device = Services.Device;
        device.MultiTouch = false;
        device.KeepScreenOn = true;
        device.RunInBackground = true;

        var pictures = Services.Pictures;
        AllCardsSprites = pictures.LoadFolder(PictureCatalog.CardsFolder).ToArray();
        UserAvatar = pictures.LoadFolder(PictureCatalog.AvatarFolder).ToList();
        ExtraCard = new[] { pictures.Get(PictureCatalog.JokerNames[0]), pictures.Get(PictureCatalog.JokerNames[1]) };
        gameIcon = pictures.Get(PictureCatalog.AppIcon);
        Sound_SFX = Services.Sound;
        Sound_Clips = new List<SoundClip>
        {
            new("button"), new("unused"), new("coins"), new("turn"), new("card"),
        };
        profile_Pic = UserAvatar.Count > 0 ? UserAvatar[0] : pictures.Get(PictureCatalog.AvatarFolder + "0");
    }

    /// <summary>The start-up work that runs once after creation, before the first frame.</summary>
    public void Start()
    {
        // A table handed over by an earlier game world (one thrown away by a crash) is not this one's to open.
        Rummy.Table.Resume.GameResume.Forget();
        Alerts.ResumeOffer.Forget();
        card_colors = new CardColor();
        OnStartCreateRoster();

        var files = Services.Files;
        SaveProfilePath = files.DataFolder + "profilepic.png";
        GameIconPath = files.CacheFolder + "icon.png";
        var icon = Services.Images.EncodePng(gameIcon);
        if (icon != null)
        {
            files.WriteBytes(GameIconPath, icon);
        }

        isSoundOn = Services.Store.GetInt("sound", 1) == 1;
        isVibrateOn = Services.Store.GetInt("vibrate", 1) == 1;
        AccessibilitySettings.Load(Services.Store);
        robotLevel = Rummy.Robots.RobotLevels.FromStored(Services.Store.GetInt(PlayerKeys.RobotLevel, (int)Rummy.Robots.RobotLevel.Normal));
        OnStartLoadPlayerData();
        History = GameHistory.Load(Services.Store.Rows);
    }

    /// <summary>Plays sound number <paramref name="id"/> once, when sound is on.</summary>
    public void PlaySFX(int id)
    {
        if (!isSoundOn || id < 0 || id >= Sound_Clips.Count)
        {
            return;
        }
        Sound_SFX.Clip = Sound_Clips[id];
        Sound_SFX.Play();
    }

    public void ShowToastMsg(string str, int duration) => ToastHelper.ShowToast(str, duration);

    public static string FormatNumber(double num) => NumberText.Format(num, Services.Clock.Culture);

    public static ColorF HexToColor(string hex) => HexColor.Parse(hex);

    /// <summary>Vibrates the device when vibration is on.</summary>
    public void Vibrate()
    {
        if (isVibrateOn)
        {
            Services.Device.Vibrate();
        }
    }

    /// <summary>Starts loading the named scene ("Dashboard", "Playing"); it replaces the current one on a later frame.</summary>
    public void LoadScene(string name) => SceneManager.Inst.Load(name);

    // Filled in by the player-data file of this class.
    partial void OnStartCreateRoster();

    partial void OnStartLoadPlayerData();
}
