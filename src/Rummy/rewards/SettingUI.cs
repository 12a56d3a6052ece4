/*
 * Builds the settings panel and routes its own buttons, as well as the back key, through
 * OnSettingBtnClick by a command string. Open attaches the popup, records it in Inst, fills in the
 * version, sets the switch faces and only then shows it. The sound and vibration flags live in
 * GS.Inst; ShowSwitches copies them to the faces. The "close" command leads to Close, which
 * animates the panel away, requests an interstitial and destroys the popup. The robots' row
 * handles its presses itself.
 */
using Rummy.Views;
using System.Numerics;
using Rummy.App;
using Rummy.App.Alerts;
using Rummy.Platform;
using Rummy.GameServices;

namespace Rummy.Rewards;

/// <summary>
/// The settings popup: sound and vibration switches, the rules and more-games pages, the cloud-save
/// sign-in, the robots' level and the version, and a second page of accessibility switches. The switches change memory only; the next save of the player data stores them.
/// </summary>
public sealed class SettingUI : Popup
{
    public const string NoRulesText = "Currently How To Play Not Available";
    private static readonly Vector2 PanelSize = new(660f, 560f);

    /// <summary>
    /// The popup opened last, or null once that one has been let go; Open sets it and OnLetGo
    /// clears it.
    /// </summary>
    public static SettingUI? Inst;

    public RectView settingUI => Backdrop;
    public RectView popup => Panel;
    public readonly ButtonView closeBtn;
    public readonly View SoundOn;
    public readonly View SoundOff;
    public readonly View VibrateOn;
    public readonly View VibrateOff;
    public readonly TextView versionNumber;

    private SettingUI() : base("SettingUI", "settingUI", Shade, Ui.PanelRect("popup", PanelSize))
    {
        popup.Add(PopupKit.Title("Title", "Settings", 400f)).Position = new Vector2(0f, -232f);
        closeBtn = popup.Add(PopupKit.CloseButton("closeBtn", () => OnSettingBtnClick("close")));
        // Works out to (294, -244), which is 36 in from the panel's right and top edges.
        closeBtn.Position = new Vector2(PanelSize.X / 2f - 36f, -PanelSize.Y / 2f + 36f);

        (SoundOn, SoundOff) = AddSwitch("sound", "Sound Effects", -170f);
        (VibrateOn, VibrateOff) = AddSwitch("vibrate", "Vibration", -90f);
        AddLink("howtoplay", "How to Play", new Vector2(-150f, 0f), Ui.ButtonBlue);
        // The rules page on the web, when the configuration names one, stays here as "more".
        popup.Add(Ui.Button("rules", "more rules online", new Vector2(180f, 22f), Ui.ButtonBlue.WithAlpha(0.6f), () => OnSettingBtnClick("rules"), 14f)).Position = new Vector2(-150f, 46f);
        AddLink("moregames", "More Games", new Vector2(150f, 0f), Ui.ButtonBlue);
        popup.Add(new TextView("Keep a copy of your coins and progress in the cloud.", 20f, "CloudNote")
        {
            Size = new Vector2(560f, 30f),
            Position = new Vector2(0f, 70f),
            Color = Ui.Cream.WithAlpha(0.8f),
        });
        AddLink("cloud", "Cloud Save: Sign In", new Vector2(0f, 125f), Ui.ButtonGreen, 420f);
        popup.Add(new RobotLevelRow()).Position = new Vector2(0f, 186f);
        versionNumber = popup.Add(new TextView("", 22f, "versionNumber")
        {
            Size = new Vector2(400f, 30f),
            Position = new Vector2(0f, 222f),
            Color = Ui.Cream.WithAlpha(0.65f),
        });
        popup.Add(Ui.Button(AccessibilityPage.OpenCommand, "Accessibility", new Vector2(170f, 48f), Ui.ButtonBlue, () => OnSettingBtnClick(AccessibilityPage.OpenCommand), 22f)).Position = new Vector2(PanelSize.X / 2f - 115f, 222f);
        accessibilityPage = popup.Add(new AccessibilityPage(PanelSize));
    }

    /// <summary>The second page, over the first one's rows while it is open.</summary>
    public readonly AccessibilityPage accessibilityPage;

    /// <summary>Opens the popup over <paramref name="parent"/>.</summary>
    public static SettingUI Open(View parent)
    {
        var ui = parent.Add(new SettingUI());
        Inst = ui;
        ui.versionNumber.Text = "version : " + Services.Device.BuildVersion;
        // The constructor does not look at the flags, so the faces are matched to them here,
        // before the popup is shown.
        ui.ShowSwitches();
        ui.Show();
        return ui;
    }

    // The close button springs in only once the panel stands.
    protected override void PlayOpening()
    {
        // Both scales start at zero so the tweens grow from nothing: the panel takes 0.4 s, then
        // the button 0.5 s, so the button is full size after about 0.9 s.
        popup.Scale = Vector2.Zero;
        closeBtn.Scale = Vector2.Zero;
        popup.ScaleTo(1f, 0.4f, Ease.OutBack).OnComplete(() => closeBtn.ScaleTo(1f, 0.5f, Ease.OutBack));
        settingUI.FadeTo(1f, 0.2f);
    }

    /// <summary>
    /// Uses the same command as the close button, so it gets the same click sound and the same
    /// check for closing.
    /// </summary>
    protected override void OnBackKey() => OnSettingBtnClick("close");

    public void OnSettingBtnClick(string str)
    {
        // During the closing animation the buttons can still be pressed; returning here drops the
        // command before it makes a sound or changes a setting.
        if (IsClosing)
        {
            return;
        }
        var gs = GS.Inst;
        // Comes before the switch, so the press that turns sound off is requested while sound is
        // still on.
        gs.PlaySFX(0);
        switch (str)
        {
            case "sound":
                gs.isSoundOn = !gs.isSoundOn;
                // Mute is the inverse of the flag and does not follow it by itself, so both must
                // change together.
                gs.Sound_SFX.Mute = !gs.isSoundOn;
                ShowSwitches();
                break;
            case "vibrate":
                gs.isVibrateOn = !gs.isVibrateOn;
                ShowSwitches();
                break;
            case "howtoplay":
                // Opens beside this popup under the same parent, or inside this popup when it has
                // no parent. The sign-in alert below is always given this popup instead.
                RulesPopup.Open(Parent ?? this);
                break;
            case "moregames":
                Services.Device.OpenLink(gs.moreGamesLink);
                break;
            case "rules":
                // Without a configured address the player gets a short message and no link is
                // opened.
                if (string.IsNullOrEmpty(gs.RuleURL))
                {
                    gs.ShowToastMsg(NoRulesText, 2);
                }
                else
                {
                    Services.Device.OpenLink(gs.RuleURL);
                }
                break;
            case AccessibilityPage.OpenCommand:
                accessibilityPage.Open();
                break;
            case "cloud":
                GameAlerts.OpenSignIn(this);
                break;
            case "close":
                Close();
                break;
        }
    }

    /// <summary>
    /// Leaves exactly one face of each switch active. It must run after each change to either flag,
    /// because the faces do not watch them.
    /// </summary>
    private void ShowSwitches()
    {
        var gs = GS.Inst;
        SoundOn.Active = gs.isSoundOn;
        SoundOff.Active = !gs.isSoundOn;
        VibrateOn.Active = gs.isVibrateOn;
        VibrateOff.Active = !gs.isVibrateOn;
    }

    private void Close()
    {
        // Lets only the first call through, so the interstitial and Destroy cannot run twice.
        if (!BeginClose())
        {
            return;
        }
        // Stops the button's opening spring if it is still running, so it does not pull against
        // the shrink below.
        closeBtn.KillTweens();
        settingUI.FadeTo(0f, 0.4f);
        closeBtn.ScaleTo(0f, 0.5f, Ease.OutBack);
        // This tween decides when the popup ends: after 0.2 s it requests the interstitial and
        // destroys the popup, without waiting for the 0.4 s fade or the 0.5 s button shrink.
        popup.ScaleTo(0f, 0.2f, Ease.InBack).OnComplete(() =>
        {
            AdsManager.Inst?.showInterstitialAd(false);
            Destroy();
        });
    }

    protected override void OnLetGo()
    {
        // If a second popup was opened meanwhile, Inst already points to that one and must not be
        // cleared by the older one going away.
        if (Inst == this)
        {
            Inst = null;
        }
    }

    /// <summary>A labelled switch; the button holds both faces and shows the one that matches its flag.</summary>
    private (View On, View Off) AddSwitch(string command, string caption, float y) =>
        PopupKit.Switch(popup, command, caption, y, () => OnSettingBtnClick(command));

    /// <summary>
    /// The command serves as both the button's name and the string sent to OnSettingBtnClick, so a
    /// new link needs a matching case there; without one the press only plays the click.
    /// </summary>
    private void AddLink(string command, string label, Vector2 at, ColorF color, float width = 260f)
    {
        popup.Add(Ui.Button(command, label, new Vector2(width, 62f), color, () => OnSettingBtnClick(command), 26f)).Position = at;
    }
}
