/*
 * Builds test rosters in two forms: Roster makes the objects a GS holds in ROBODetails, and
 * Resource makes the JSON text of a built-in list. Ids reduces a roster to its ids in order, for
 * short comparisons.
 */
using System.Globalization;
using System.Text;
using Rummy.App;

namespace Rummy.Tests.App;

/// <summary>Small rosters and built-in lists written out as (id, chips) pairs.</summary>
public static class RosterFixture
{
    public static ROBODetail Roster(params (int id, double chip)[] robots)
    {
        var roster = new ROBODetail();
        foreach (var (id, chip) in robots)
        {
            roster.RoboPlayerDetails.Add(new RobotDetail { userId = id, username = "Robot" + id, chip = chip });
        }
        return roster;
    }

    /// <summary>
    /// Writes the members id, un and chip with chips as a JSON number; rows that need chips as text
    /// write their JSON by hand.
    /// </summary>
    public static string Resource(params (int id, long chip)[] robots)
    {
        var text = new StringBuilder("[");
        foreach (var (id, chip) in robots)
        {
            // A length above 1 means an entry already follows the opening bracket, so a comma is
            // due.
            if (text.Length > 1)
            {
                text.Append(',');
            }
            text.Append("{\"id\":").Append(id).Append(",\"un\":\"Robot").Append(id)
                .Append("\",\"chip\":").Append(chip.ToString(CultureInfo.InvariantCulture)).Append('}');
        }
        return text.Append(']').ToString();
    }

    public static int[] Ids(ROBODetail roster) => roster.RoboPlayerDetails.Select(r => r.userId).ToArray();
}
