/*
 * Draws a full-size gradient background with the game's title fading in above a steady loading
 * line. Build only places the views and starts the fade; it sets no timer and loads no scene, so
 * leaving the splash is up to other code.
 */
using System.Numerics;
using Rummy.Platform;

namespace Rummy.App.Scenes;

/// <summary>The title card shown while the game starts up; the ad start-up decides when it ends.</summary>
public sealed class SplashScene : Scene
{
    public override void Build(View root)
    {
        var size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        var bg = root.Add(new RectView(Ui.FeltDark, "SplashBg") { Size = size, Pivot = Vector2.Zero, GradientBottom = ColorF.Black });
        var title = bg.Add(new TextView("Vastoria Rummy", 84f, "SplashTitle")
        {
            Size = new Vector2(1000f, 120f),
            Position = size / 2f - new Vector2(0f, 30f),
            Color = Ui.Gold,
            Bold = true,
            Shadow = true,
            Opacity = 0f,
        });
        // The title is created with opacity 0, so without this fade it would stay invisible.
        title.FadeTo(1f, 0.6f, Ease.OutQuad);
        bg.Add(new TextView("Loading…", 28f, "SplashLoading")
        {
            Size = new Vector2(400f, 50f),
            Position = size / 2f + new Vector2(0f, 70f),
            Color = Ui.Cream.WithAlpha(0.8f),
        });
    }
}
