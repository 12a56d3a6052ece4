/*
 * Lays out a still table at the design resolution: a wood frame with an oval felt, a title, up to
 * thirteen cards fanned along the bottom, a deck with a joker beside it, and up to three avatars.
 * Build does all the work in one pass, reading its pictures from GS.Inst, so those must be loaded
 * before the scene opens. Only the hand moves, through delayed tweens; no game is dealt or played.
 */
using System.Numerics;
using Rummy.Platform;

namespace Rummy.App.Scenes;

/// <summary>
/// A table with a fanned hand, standing in for the dashboard and the playing table until those
/// screens exist; it shows the art, the font and the layout at the design resolution.
/// </summary>
public sealed class PreviewTableScene : Scene
{
    private readonly string _title;

    public PreviewTableScene(string title)
    {
        _title = title;
    }

    public override void Build(View root)
    {
        // The scene that opens takes the loading indicator away.
        Preloader.Inst?.DisablePreloader();
        var size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        var table = root.Add(new RectView(Ui.Wood, "Table") { Size = size, Pivot = Vector2.Zero });
        table.Add(new RectView(Ui.Felt, "Felt")
        {
            Size = size - new Vector2(60f, 60f),
            Position = size / 2f,
            Ellipse = true,
            GradientBottom = Ui.FeltDark,
        });
        table.Add(new TextView(_title, 40f, "PreviewTitle")
        {
            Size = new Vector2(600f, 60f),
            Position = new Vector2(size.X / 2f, 70f),
            Color = Ui.Gold,
            Bold = true,
            Shadow = true,
        });

        var gs = GS.Inst;
        var hand = table.Add(new View("Hand") { Position = new Vector2(size.X / 2f, size.Y - 120f) });
        // With no card pictures the count is 0, so the loop that takes a remainder by the array
        // length never runs.
        var count = Math.Min(13, gs.AllCardsSprites.Length);
        for (var i = 0; i < count; i++)
        {
            // Steps four pictures at a time, so 52 pictures give indices 0, 4, 8 up to 48; the
            // remainder keeps a shorter array in range by repeating pictures.
            var picture = gs.AllCardsSprites[(i * 4 + i / 13) % gs.AllCardsSprites.Length];
            var card = hand.Add(new PictureView(picture, "Card" + i) { Position = new Vector2(0f, 300f) });
            // Offsets are measured from the middle card. With 13 cards, i = 6 lands at (0, 0),
            // while i = 0 lands at (-372, 18) and turns to -12 degrees, which makes the arc.
            var target = new Vector2((i - (count - 1) / 2f) * 62f, MathF.Abs(i - (count - 1) / 2f) * 3f);
            card.MoveTo(target, 0.6f).SetDelay(0.05f * i);
            card.RotateTo((i - (count - 1) / 2f) * 2f, 0.6f).SetDelay(0.05f * i);
        }
        if (gs.ExtraCard.Length > 0)
        {
            table.Add(new PictureView(gs.ExtraCard[0], "Joker") { Position = new Vector2(size.X / 2f + 70f, size.Y / 2f - 20f) });
            table.Add(new PictureView(Services.Pictures.Get(PictureCatalog.CardBack), "Deck")
            {
                Position = new Vector2(size.X / 2f - 70f, size.Y / 2f - 20f),
            });
        }
        for (var i = 0; i < gs.UserAvatar.Count && i < 3; i++)
        {
            var seat = table.Add(new PictureView(gs.UserAvatar[i], "Seat" + i) { Size = new Vector2(96f, 96f) });
            // Three avatars sit at a quarter, half and three quarters of the width.
            seat.Position = new Vector2(size.X * (i + 1) / 4f, 200f);
        }
    }
}
