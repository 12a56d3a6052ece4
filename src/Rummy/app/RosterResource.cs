using System.Globalization;
using System.Text.Json;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// The built-in roster shipped with the game: a JSON array of {"id": n, "un": text, "chip": n or "digits"}.
/// An entry that cannot be read, or repeats an id, is skipped and logged so one bad line does not cost the
/// whole list.
/// </summary>
public static class RosterResource
{
    public const string ResourceName = "robots.json";

    public static ROBODetail Build(string? text)
    {
        var roster = new ROBODetail();
        using var doc = JsonFields.TryParse(text, out var error);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Array)
        {
            Log.Line("Built-in robot list could not be read (" + (doc == null ? error : "not a JSON array") + "); the roster is empty");
            return roster;
        }
        var ids = new HashSet<int>();
        var index = 0;
        foreach (var element in doc.RootElement.EnumerateArray())
        {
            var robot = ReadEntry(element);
            if (robot == null)
            {
                Log.Line("Built-in robot " + index + " skipped: needs a whole \"id\", a text \"un\" and a whole \"chip\"");
            }
            else if (!ids.Add(robot.userId))
            {
                Log.Line("Built-in robot " + index + " skipped: id " + robot.userId + " repeats");
            }
            else
            {
                roster.RoboPlayerDetails.Add(robot);
            }
            index++;
        }
        return roster;
    }

    private static RobotDetail? ReadEntry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out var userId)
            || !e.TryGetProperty("un", out var un) || un.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("chip", out var chip) || !TryReadChip(chip, out var chips))
        {
            return null;
        }
        return new RobotDetail { userId = userId, username = un.GetString() ?? "", chip = chips };
    }

    // The list is edited by hand, so a chip count may be a number or a string of digits.
    private static bool TryReadChip(JsonElement chip, out long value)
    {
        value = 0;
        return chip.ValueKind switch
        {
            JsonValueKind.Number => chip.TryGetInt64(out value),
            JsonValueKind.String => long.TryParse(chip.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }
}
