/*
 * Turns a QuestData into JSON text and back. Write sends both lists through WriteList; TryRead
 * parses the text, then ReadList passes each element to ReadQuest and collects the results. Writer
 * and reader spell the property names separately, so a renamed or added field must change in both.
 * A list that is absent from the record is accepted and stays empty.
 */
using System.Text.Json;
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>
/// The stored quest record: {"DailyQuest": [...], "MilestoneQuest": [...]}, each quest an object with its
/// fields in declaration order, enumerations as integers. Reading is all or nothing: a record with any
/// member of the wrong kind is refused whole, so the lists are never half old and half default.
/// </summary>
public static class QuestJson
{
    public static string Write(QuestData data) => JsonFields.Write(w =>
    {
        w.WriteStartObject();
        WriteList(w, "DailyQuest", data.DailyQuest);
        WriteList(w, "MilestoneQuest", data.MilestoneQuest);
        w.WriteEndObject();
    });

    /// <summary>Reads a stored record; false with the reason when it cannot be read.</summary>
    public static bool TryRead(string? text, out QuestData data, out string error)
    {
        data = new QuestData();
        using var doc = JsonFields.TryParseObject(text, out error);
        if (doc == null)
        {
            return false;
        }
        var root = doc.RootElement;
        // The milestone list is read only after the daily one succeeded, so the error text belongs
        // to the list that failed.
        if (!ReadList(root, "DailyQuest", data.DailyQuest, out error)
            || !ReadList(root, "MilestoneQuest", data.MilestoneQuest, out error))
        {
            // Quests ahead of the damaged one are already in the lists by now, so the caller gets
            // a fresh, empty QuestData instead of that partial result.
            data = new QuestData();
            return false;
        }
        return true;
    }

    private static void WriteList(Utf8JsonWriter w, string name, List<QuestVo> quests)
    {
        w.WriteStartArray(name);
        foreach (var q in quests)
        {
            w.WriteStartObject();
            w.WriteNumber("id", q.id);
            // A null name is stored as an empty string.
            w.WriteString("Name", q.Name ?? "");
            w.WriteNumber("questType", (int)q.questType);
            JsonFields.WriteNumber(w, "Bonus", q.Bonus);
            JsonFields.WriteNumber(w, "TargetValue", q.TargetValue);
            JsonFields.WriteNumber(w, "AchievedValue", q.AchievedValue);
            w.WriteNumber("tableType", (int)q.tableType);
            w.WriteBoolean("isCompleted", q.isCompleted);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static bool ReadList(JsonElement root, string name, List<QuestVo> into, out string error)
    {
        error = "";
        if (!root.TryGetProperty(name, out var list))
        {
            return true;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            error = "\"" + name + "\" is not an array";
            return false;
        }
        // Counts from zero, so "quest 2" in the error text is the third element.
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var quest = ReadQuest(element);
            if (quest == null)
            {
                error = "quest " + index + " of \"" + name + "\" is damaged";
                return false;
            }
            into.Add(quest);
            index++;
        }
        return true;
    }

    private static QuestVo? ReadQuest(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        var q = new QuestVo();
        // The enum fields cannot be passed as ref int, so these locals start from the QuestVo
        // defaults, take the stored integers, and are cast back only after the checks below.
        var questType = (int)q.questType;
        var tableType = (int)q.tableType;
        // Stops at the first field that fails; q may be half filled then, but it is dropped. An
        // integer outside the enum also fails: QuestType ends at 8, so a stored 9 refuses the
        // quest.
        var ok = JsonFields.ReadInt(e, "id", ref q.id)
            && JsonFields.ReadString(e, "Name", ref q.Name)
            && JsonFields.ReadInt(e, "questType", ref questType)
            && JsonFields.ReadDouble(e, "Bonus", ref q.Bonus)
            && JsonFields.ReadDouble(e, "TargetValue", ref q.TargetValue)
            && JsonFields.ReadDouble(e, "AchievedValue", ref q.AchievedValue)
            && JsonFields.ReadInt(e, "tableType", ref tableType)
            && JsonFields.ReadBool(e, "isCompleted", ref q.isCompleted)
            && Enum.IsDefined((QuestType)questType)
            && Enum.IsDefined((GameMode)tableType);
        if (!ok)
        {
            return null;
        }
        q.questType = (QuestType)questType;
        q.tableType = (GameMode)tableType;
        return q;
    }
}
