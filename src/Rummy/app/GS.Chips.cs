using System.Globalization;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// The user's chips have one owner: every win, loss, prize, stake and restore goes through here, and
/// the dashboard, the user's seat and the profile popup redraw from the one change event.
/// </summary>
public sealed partial class GS
{
    /// <summary>Raised once after each change of the user's chips, with the new amount as the counters show it.</summary>
    public event Action<string>? ChipsChanged;

    private string _chipsText = "";
    private double _chipsTextOf = double.NaN;
    private CultureInfo? _chipsTextCulture;

    /// <summary>Adds <paramref name="amount"/> (negative for a stake or a loss) to the user's chips, within 0 and the bound.</summary>
    public void ChangeChips(double amount) => SetChips(myProfile.userChip + amount);

    /// <summary>Sets the user's chips to <paramref name="chips"/>, within 0 and the bound; a value that is not a number changes nothing.</summary>
    public void SetChips(double chips)
    {
        if (double.IsNaN(chips))
        {
            return;
        }
        chips = Math.Clamp(chips, 0d, PlayerLimits.MaxChips);
        if (chips.Equals(myProfile.userChip))
        {
            return;
        }
        myProfile.userChip = chips;
        ChipsChanged?.Invoke(ChipsText);
    }

    /// <summary>The user's chips as the counters show them, formatted once per amount.</summary>
    public string ChipsText
    {
        get
        {
            var chips = myProfile.userChip;
            var culture = Services.Clock.Culture;
            if (!chips.Equals(_chipsTextOf) || culture != _chipsTextCulture)
            {
                (_chipsText, _chipsTextOf, _chipsTextCulture) = (NumberText.Format(chips, culture), chips, culture);
            }
            return _chipsText;
        }
    }
}
