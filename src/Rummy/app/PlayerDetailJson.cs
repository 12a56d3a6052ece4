using System.Text.Json;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// The single-record JSON form of the player record, as older versions stored it under "myProfile":
/// {"userName": text, "userChip": n, "profileUrl": text, "totalPlay": n, "totalWin": n}.
/// </summary>
public static class PlayerDetailJson
{
    public static string Write(PlayerDetail p) => JsonFields.Write(w =>
    {
        w.WriteStartObject();
        w.WriteString("userName", p.userName ?? "");
        JsonFields.WriteNumber(w, "userChip", p.userChip);
        w.WriteString("profileUrl", p.profileUrl ?? "");
        w.WriteNumber("totalPlay", p.totalPlay);
        w.WriteNumber("totalWin", p.totalWin);
        w.WriteEndObject();
    });

    /// <summary>
    /// Reads a record; members that are absent keep the values of a new record. False with the reason when
    /// the text is not such an object or a member has the wrong kind.
    /// </summary>
    public static bool TryRead(string? text, out PlayerDetail player, out string error)
    {
        player = new PlayerDetail();
        using var doc = JsonFields.TryParse(text, out error);
        if (doc == null)
        {
            return false;
        }
        var e = doc.RootElement;
        var read = new PlayerDetail();
        var ok = e.ValueKind == JsonValueKind.Object
            && JsonFields.ReadString(e, "userName", ref read.userName)
            && JsonFields.ReadDouble(e, "userChip", ref read.userChip)
            && JsonFields.ReadString(e, "profileUrl", ref read.profileUrl)
            && JsonFields.ReadInt(e, "totalPlay", ref read.totalPlay)
            && JsonFields.ReadInt(e, "totalWin", ref read.totalWin);
        if (!ok)
        {
            error = e.ValueKind == JsonValueKind.Object ? "a member has the wrong kind" : "not a JSON object";
            return false;
        }
        player = read;
        return true;
    }
}
