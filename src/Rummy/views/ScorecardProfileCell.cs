using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>The score board's header: one column head per seat in play, with the player's picture and name.</summary>
public sealed class ScorecardProfileCell : View
{
    public static ScorecardProfileCell? Inst;

    /// <summary>One column head per column; only the columns of seats in play are shown.</summary>
    public readonly List<View> profilesList = new();

    public readonly List<TextView> userNametxt = new();
    public readonly List<PictureView> userImg = new();

    private readonly int _columns;

    public ScorecardProfileCell(int columns, IReadOnlyList<float> columnCentres) : base("ScorecardProfile")
    {
        Inst = this;
        _columns = columns;
        for (var i = 0; i < ScoreUI.MaxColumns; i++)
        {
            var head = Add(new View("ProfileHead" + i)
            {
                Position = new Vector2(i < columnCentres.Count ? columnCentres[i] : 0f, 0f),
                Active = i < columns,
            });
            head.Add(new RectView(Ui.Gold, "ProfileRing" + i) { Size = new Vector2(72f, 72f), Ellipse = true });
            userImg.Add(head.Add(new PictureView(null, "ProfileImg" + i) { Size = new Vector2(64f, 64f) }));
            userNametxt.Add(head.Add(new TextView("", 20f, "ProfileName" + i)
            {
                Size = new Vector2(150f, 26f),
                Position = new Vector2(0f, 52f),
                Color = Ui.Cream,
                Bold = true,
                Shadow = true,
            }));
            profilesList.Add(head);
        }
    }

    /// <summary>Column i shows the name and picture of the seat at position <c>playersIndex[i]</c>.</summary>
    public void SetScoreCardDetail(List<int> playersIndex)
    {
        var table = PlayUI.Inst;
        for (var i = 0; i < profilesList.Count; i++)
        {
            var shown = i < _columns && i < playersIndex.Count && table != null;
            profilesList[i].Active = shown;
            if (!shown)
            {
                continue;
            }
            var data = table!._Players[playersIndex[i]].playerData;
            userNametxt[i].Text = data.Name.Text;
            userImg[i].Picture = data.ProfilePic.Picture;
        }
    }
}
