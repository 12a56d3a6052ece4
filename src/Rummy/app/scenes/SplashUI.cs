using Rummy.Views;
using System.Numerics;
using Rummy.Platform;
using Rummy.GameServices;

namespace Rummy.App.Scenes;

/// <summary>
/// The title card shown at launch while the advert start-up runs. The start-up ends it through
/// <see cref="loadScene"/>; while there is no advert start-up, the splash ends itself after its wait.
/// </summary>
public sealed class SplashUI : Scene
{
    public static SplashUI? Inst;

    /// <summary>How long the splash shows when nothing else ends it.</summary>
    public const float Seconds = 1.5f;

    private bool _left;

    public SplashUI()
    {
        Inst = this;
    }

    public override void Build(View root)
    {
        var size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        var bg = root.Add(new RectView(ColorF.FromBytes(0x0C, 0x17, 0x30), "SplashBg")
        {
            Size = size,
            Pivot = Vector2.Zero,
            GradientBottom = ColorF.FromBytes(0x08, 0x3A, 0x2A),
        });
        var fan = bg.Add(new View("SplashFan") { Position = new Vector2(size.X / 2f, size.Y / 2f - 150f) });
        var gs = GS.Inst;
        string[] faces = { "ll1", "kk1", "cc1", "ff1" };
        for (var i = 0; i < faces.Length; i++)
        {
            var card = fan.Add(new PictureView(Services.Pictures.Get(faces[i]), "SplashCard" + i) { Opacity = 0f });
            card.Pivot = new Vector2(0.5f, 1f);
            card.Position = new Vector2(0f, 60f);
            card.RotateTo((i - 1.5f) * 14f, 0.7f).SetDelay(0.1f * i);
            card.MoveTo(new Vector2((i - 1.5f) * 34f, 60f + MathF.Abs(i - 1.5f) * 6f), 0.7f).SetDelay(0.1f * i);
            card.FadeTo(1f, 0.3f, Ease.OutQuad).SetDelay(0.1f * i);
        }
        var title = bg.Add(new TextView("Vastoria Rummy", 84f, "SplashTitle")
        {
            Size = new Vector2(1000f, 120f),
            Position = size / 2f + new Vector2(0f, 40f),
            Color = Ui.Gold,
            Bold = true,
            Shadow = true,
            Opacity = 0f,
        });
        title.FadeTo(1f, 0.6f, Ease.OutQuad);
        // A joker turning about its upright axis while the game gets ready.
        var spinner = bg.Add(new Rotate("SplashSpinner") { Position = new Vector2(size.X / 2f - 60f, size.Y - 110f), speed = 2.4f });
        if (gs.ExtraCard.Length > 0)
        {
            spinner.Add(new PictureView(gs.ExtraCard[0], "SplashJoker") { Scale = new Vector2(0.42f, 0.42f) });
        }
        bg.Add(new TextView("Loading...", 28f, "SplashLoading")
        {
            Size = new Vector2(200f, 50f),
            Position = new Vector2(size.X / 2f + 90f, size.Y - 110f),
            Align = TextAlign.Left,
            Color = Ui.Cream.WithAlpha(0.8f),
        });
        // With the ad services running, their start-up ends the splash; without them it ends after its own wait.
        if (AdsManager.Inst == null)
        {
            Scheduler.Inst.Delay(Seconds, loadScene);
        }
    }

    /// <summary>Leaves for the dashboard; only the first call does anything.</summary>
    public void loadScene()
    {
        if (_left || Inst != this)
        {
            return;
        }
        _left = true;
        GS.Inst.LoadScene(GameApp.DashboardScene);
    }

    public override void Unload()
    {
        if (Inst == this)
        {
            Inst = null;
        }
    }
}
