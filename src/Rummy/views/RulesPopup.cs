/*
 * Shows the pages of RulesPages one at a time in a single popup. The constructor builds only the
 * fixed frame: close button, page buttons and page number. Open then calls ShowPage, which fills
 * _content, before Show starts the opening, and Turn calls ShowPage again for each page change.
 * Inst keeps the current popup so that a second Open returns it instead of stacking another.
 */
using System.Numerics;
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>The game's own rules, a few illustrated pages turned with Back and Next. Escape or the close button closes it.</summary>
public sealed class RulesPopup : FadingPopup
{
    public static readonly Vector2 PanelSize = new(980f, 620f);

    public static RulesPopup? Inst;

    /// <summary>
    /// Read once per popup, before the constructor body runs, so the page list stays the same while
    /// the popup lives.
    /// </summary>
    private readonly IReadOnlyList<RulesPages.Page> _pages = RulesPages.All();
    private readonly View _content;
    private readonly TextView _pageNumber;
    private readonly ButtonView _back;
    private readonly ButtonView _next;

    private RulesPopup() : base("RulesPopup", "RulesDim", Ui.PanelRect("RulesPanel", PanelSize))
    {
        var half = PanelSize / 2f;
        Panel.Add(Rummy.Rewards.PopupKit.CloseButton("RulesClose", Close)).Position = new Vector2(half.X - 36f, -half.Y + 36f);
        _content = Panel.Add(new View("RulesPage"));
        _back = Panel.Add(Ui.Button("RulesBack", "Back", new Vector2(150f, 50f), Ui.ButtonBlue, () => Turn(-1), 22f));
        _back.Position = new Vector2(-half.X + 110f, half.Y - 50f);
        _next = Panel.Add(Ui.Button("RulesNext", "Next", new Vector2(150f, 50f), Ui.ButtonGreen, () => Turn(1), 22f));
        _next.Position = new Vector2(half.X - 110f, half.Y - 50f);
        _pageNumber = Panel.Add(new TextView("", 18f, "RulesPageNumber") { Size = new Vector2(200f, 30f), Position = new Vector2(0f, half.Y - 50f), Color = Ui.Cream.WithAlpha(0.7f) });
        InputRouter.Inst?.BindKey(this, Key.I, () =>
        {
            Close();
            return true;
        });
    }

    public int PageIndex { get; private set; }

    public int PageCount => _pages.Count;

    /// <summary>Opens the rules over <paramref name="parent"/> at page <paramref name="page"/> (from 0).</summary>
    public static RulesPopup Open(View parent, int page = 0)
    {
        // A popup that is still open is returned as it stands and page is ignored. One that is
        // already closing does not count, so a new popup takes its place.
        if (Inst is { IsDestroyed: false, IsClosing: false } open)
        {
            return open;
        }
        var popup = parent.Add(new RulesPopup());
        Inst = popup;
        // ShowPage indexes _pages directly, so the range is kept here and in Turn: with four
        // pages, 9 opens index 3 and -1 opens index 0.
        popup.ShowPage(Math.Clamp(page, 0, popup._pages.Count - 1));
        popup.Show();
        return popup;
    }

    public void Turn(int by) => ShowPage(Math.Clamp(PageIndex + by, 0, _pages.Count - 1));

    protected override void PlayOpening()
    {
        Panel.Scale = new Vector2(0.9f, 0.9f);
        Panel.ScaleTo(1f, 0.3f, Ease.OutBack);
        base.PlayOpening();
    }

    protected override void OnLetGo()
    {
        // A closing popup can be let go after Open has stored a newer one in Inst; the check keeps
        // it from clearing that one.
        if (ReferenceEquals(Inst, this))
        {
            Inst = null;
        }
    }

    private void ShowPage(int index)
    {
        PageIndex = index;
        // Only _content is emptied; the buttons and page number hang on Panel and stay.
        _content.DestroyChildren();
        var page = _pages[index];
        var top = -PanelSize.Y / 2f;
        var title = _content.Add(Rummy.Rewards.PopupKit.Title("RulesTitle", page.Title, 700f));
        title.Position = new Vector2(0f, top + 46f);
        var y = top + 100f;
        foreach (var line in page.Lines)
        {
            // A two-line block is 56 high and its centre moves down 14, so its top edge sits where
            // a one-line block's would.
            var lines = line.Length > 84 ? 2 : 1;
            _content.Add(new TextView(line, 20f, "RulesLine")
            {
                Size = new Vector2(880f, 28f * lines),
                Position = new Vector2(0f, y + 14f * (lines - 1)),
                Align = TextAlign.Left,
                Wrap = true,
                Color = Ui.Cream,
            });
            y += 28f * lines + 8f;
        }
        y += 10f;
        var pictures = Services.Pictures;
        foreach (var example in page.Examples)
        {
            var cards = new List<CARD>(example.Cards.Length);
            foreach (var name in example.Cards)
            {
                var card = new CARD { card_sprite = pictures.Get(name) };
                card.setCardDetail();
                cards.Add(card);
            }
            // Rows step down by 80. On the Melds page they start at y -164 and the fourth ends at
            // 146, clear of the page buttons, whose top edge is at 235.
            var row = _content.Add(CardRow.Build("RulesCards", cards, 70f, 0.8f));
            row.Position = new Vector2(-440f, y + 35f);
            // The 300 is half the caption's width, which puts its left edge 20 to the right of the
            // cards.
            _content.Add(new TextView(example.Caption, 20f, "RulesCaption")
            {
                Size = new Vector2(600f, 30f),
                Position = new Vector2(-440f + row.Size.X + 20f + 300f, y + 35f),
                Align = TextAlign.Left,
                Color = Ui.Gold,
            });
            y += 80f;
        }
        _pageNumber.Text = (index + 1) + " / " + _pages.Count;
        _back.Active = index > 0;
        _next.Active = index < _pages.Count - 1;
    }
}
