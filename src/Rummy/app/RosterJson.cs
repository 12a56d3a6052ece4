using System.Text.Json;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// The stored roster: {"RoboPlayerDetails": [{"userId": n, "username": text, "chip": n}, ...]}.
/// Reading is all or nothing; a roster with a damaged robot or a repeated id is refused whole and the
/// caller rebuilds it from the built-in list.
/// </summary>
public static class RosterJson
{
    public static string Write(ROBODetail roster) => JsonFields.Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartArray("RoboPlayerDetails");
        foreach (var robot in roster.RoboPlayerDetails)
        {
            w.WriteStartObject();
            w.WriteNumber("userId", robot.userId);
            w.WriteString("username", robot.username ?? "");
            JsonFields.WriteNumber(w, "chip", robot.chip);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>Reads a stored roster; false with the reason when it cannot be read.</summary>
    public static bool TryRead(string? text, out ROBODetail roster, out string error)
    {
        roster = new ROBODetail();
        using var doc = JsonFields.TryParseObject(text, out error);
        if (doc == null)
        {
            return false;
        }
        var root = doc.RootElement;
        if (!root.TryGetProperty("RoboPlayerDetails", out var list))
        {
            return true;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            error = "\"RoboPlayerDetails\" is not an array";
            return false;
        }
        var ids = new HashSet<int>();
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var robot = ReadRobot(element);
            if (robot == null || !ids.Add(robot.userId))
            {
                roster = new ROBODetail();
                error = robot == null ? "robot " + index + " is damaged" : "robot id " + robot.userId + " repeats";
                return false;
            }
            roster.RoboPlayerDetails.Add(robot);
            index++;
        }
        return true;
    }

    private static RobotDetail? ReadRobot(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        var robot = new RobotDetail();
        var ok = JsonFields.ReadInt(e, "userId", ref robot.userId)
            && JsonFields.ReadString(e, "username", ref robot.username)
            && JsonFields.ReadDouble(e, "chip", ref robot.chip);
        return ok ? robot : null;
    }
}
