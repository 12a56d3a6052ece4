using System.Text;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Table.Resume;

/// <summary>
/// The snapshot of the game under way, kept under its own key of the player's store. It is set in memory
/// and flushed with the rest of the frame's changes, so the store always holds the table together with
/// the chips it was paid from: the move before or the move after, never half of one.
/// </summary>
public static class TableSaves
{
    /// <summary>Raised after a snapshot is set, with the step it was taken at; the simulator's kills listen here.</summary>
    public static event Action<SnapshotStep>? Written;

    /// <summary>The size of the last snapshot written, in characters.</summary>
    public static int LastSize { get; private set; }

    public static bool HasSaved => Services.Store.HasKey(PlayerKeys.TableSnapshot);

    /// <summary>Encodes <paramref name="snapshot"/> with the table's own <paramref name="writer"/> and sets it in the store.</summary>
    public static void Write(TableSnapshot snapshot, ReusedJsonWriter writer)
    {
        TableSnapshotJson.Write(writer.Begin(), snapshot);
        var utf8 = writer.Written;
        LastSize = Encoding.UTF8.GetCharCount(utf8);
        Services.Store.SetText(PlayerKeys.TableSnapshot, utf8);
        Written?.Invoke(snapshot.Step);
    }

    /// <summary>The game is over or given up: there is nothing to resume.</summary>
    public static void Forget()
    {
        if (HasSaved)
        {
            Services.Store.DeleteKey(PlayerKeys.TableSnapshot);
        }
    }

    /// <summary>
    /// The stored table, read and checked against the rules and the stored chips; null when there is none or
    /// it cannot be used, in which case it is dropped and <paramref name="problem"/> says why.
    /// </summary>
    public static RestoredTable? Load(GS gs, out string problem)
    {
        problem = "";
        if (!HasSaved)
        {
            return null;
        }
        var text = Services.Store.GetString(PlayerKeys.TableSnapshot);
        RestoredTable? table = null;
        if (TableSnapshotJson.TryRead(text, out var snapshot, out var error))
        {
            table = RestoredTable.Build(snapshot, gs, out error);
        }
        if (table == null)
        {
            problem = error;
            Log.Line("The saved table cannot be resumed (" + error + "); it is dropped");
            Forget();
            Services.Store.Flush();
        }
        return table;
    }
}
