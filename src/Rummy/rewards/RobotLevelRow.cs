using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Views;

namespace Rummy.Rewards;

/// <summary>
/// The settings row that chooses how strongly the robots play: one button per level, the chosen one lit.
/// The level is the player's data, so the store has it at the end of the frame; a table takes it when it opens.
/// </summary>
public sealed class RobotLevelRow : View
{
    private static readonly Vector2 ButtonSize = new(110f, 40f);
    private readonly ButtonView[] _buttons = new ButtonView[RobotLevels.All.Length];

    public RobotLevelRow() : base("RobotLevelRow")
    {
        Size = new Vector2(560f, 48f);
        Add(new TextView("Robots", 28f, "RobotLevelCaption") { Size = new Vector2(200f, 44f), Position = new Vector2(-170f, 0f), Align = TextAlign.Left });
        for (var i = 0; i < _buttons.Length; i++)
        {
            var level = RobotLevels.All[i];
            var button = Add(Ui.Button("RobotLevel" + RobotLevels.Name(level), RobotLevels.Name(level), ButtonSize, Ui.ButtonBlue, () => Choose(level), 22f));
            button.Position = new Vector2(-20f + i * (ButtonSize.X + 10f), 0f);
            _buttons[i] = button;
        }
        Show();
    }

    private void Choose(RobotLevel level)
    {
        var gs = GS.Inst;
        gs.PlaySFX(0);
        gs.robotLevel = level;
        Show();
    }

    private void Show()
    {
        var chosen = GS.Inst.robotLevel;
        for (var i = 0; i < _buttons.Length; i++)
        {
            var on = RobotLevels.All[i] == chosen;
            _buttons[i].Opacity = on ? 1f : 0.45f;
            if (_buttons[i].Children[0] is RectView plate)
            {
                plate.Color = on ? Ui.ButtonGreen : Ui.ButtonBlue;
                plate.OutlineColor = on ? Ui.Gold : new ColorF(1f, 1f, 1f, 0.35f);
            }
        }
    }
}
