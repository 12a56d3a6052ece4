/*
 * Stands in for an online game service with files in a folder and tables in memory. A caller
 * activates, authenticates, opens a saved game by name, then reads or commits with the metadata it
 * got. The revision in that metadata decides where a commit goes: to the main file if the cloud is
 * still at that revision, otherwise to a conflict file that the next open merges through Resolve.
 * Answers go through MainThread.Post, so a callback does not run inside the call that caused it.
 * Scores, achievements and events stay in memory and never reach the folder.
 */
using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>
/// The desktop's game services: a local account and a "cloud" folder of saved games. Two data folders
/// that share one cloud folder behave like two devices on one account. A commit made from an older
/// revision than the cloud's is kept beside it as a conflict; the next open resolves the conflict by
/// the strategy it is given. Every callback runs on a later frame, as a real service's would.
/// </summary>
public sealed class LocalGameServices
{
    private const string Extension = ".game";
    /// <summary>
    /// A conflict file is named like "slot.conflict-&lt;id&gt;.game" beside "slot.game". Resolve
    /// searches by this same pattern, so files written under another mark would not be found.
    /// </summary>
    private const string ConflictMark = ".conflict-";

    private readonly Dictionary<string, long> _scores = new();
    private readonly Dictionary<string, double> _achievements = new();
    private readonly Dictionary<string, long> _events = new();

    public LocalGameServices(string cloudFolder, string playerName)
    {
        CloudFolder = cloudFolder;
        PlayerName = playerName;
    }

    public string CloudFolder { get; }
    public string PlayerName { get; }
    public bool IsActivated { get; private set; }
    public bool IsAuthenticated { get; private set; }

    /// <summary>Makes the next sign-ins fail, as when the player declines or the service is down.</summary>
    public bool FailSignIn;

    public IReadOnlyDictionary<string, long> Scores => _scores;
    public IReadOnlyDictionary<string, double> Achievements => _achievements;
    public IReadOnlyDictionary<string, long> Events => _events;
    public int LeaderboardShown { get; private set; }

    public void Activate() => IsActivated = true;

    public void Authenticate(Action<bool> done)
    {
        MainThread.Post(() =>
        {
            // Evaluated when the posted callback runs, so Activate or FailSignIn still count if
            // set after the call but before then. A failed attempt also ends an earlier sign-in.
            IsAuthenticated = IsActivated && !FailSignIn;
            Log.Line(IsAuthenticated ? "Signed in to game services as " + PlayerName : "Game services sign-in failed");
            done(IsAuthenticated);
        });
    }

    public void OpenWithAutomaticConflictResolution(string name, DataSource source, ConflictResolutionStrategy strategy,
        Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        if (!IsAuthenticated || !IsSafeName(name))
        {
            Answer(done, IsAuthenticated ? SavedGameStatus.BadInputError : SavedGameStatus.AuthenticationError, null);
            return;
        }
        try
        {
            var winner = Resolve(name, strategy);
            // No version found is still a success: the metadata carries revision 0, which matches
            // the 0 that CommitUpdate assumes for a missing file, so the first commit writes the
            // main file as revision 1.
            Answer(done, SavedGameStatus.Success, winner == null
                ? new SavedGameMetadata(name, TimeSpan.Zero, "", DateTime.MinValue, 0)
                : new SavedGameMetadata(name, winner.PlayedTime, winner.Description, winner.ModifiedUtc, winner.Revision));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line("Cloud folder could not be read: " + e.Message);
            Answer(done, SavedGameStatus.InternalError, null);
        }
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]> done)
    {
        if (!IsAuthenticated)
        {
            Answer(done, SavedGameStatus.AuthenticationError, Array.Empty<byte>());
            return;
        }
        // Reads the main file as it is now, whatever revision the metadata names. A missing or
        // damaged save gives Success with an empty array, so the caller has to treat zero bytes as
        // no save.
        var current = ReadVersion(MainPath(game.Filename));
        Answer(done, SavedGameStatus.Success, current?.Data ?? Array.Empty<byte>());
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        if (!IsAuthenticated || data.Length > CloudSaveFile.MaxDataBytes)
        {
            Answer(done, IsAuthenticated ? SavedGameStatus.BadInputError : SavedGameStatus.AuthenticationError, null);
            return;
        }
        try
        {
            var main = MainPath(game.Filename);
            // A missing or damaged main file counts as revision 0.
            var cloudRevision = ReadVersion(main)?.Revision ?? 0;
            // The new revision follows the cloud's, not the caller's. If two devices open revision
            // 3 and the first commits 4, the second finds 4 instead of 3 and its version goes to a
            // conflict file as 5.
            var written = new CloudSaveFile(cloudRevision + 1, update.PlayedTime, DateTime.UtcNow, update.Description, data);
            var encoded = written.Encode();
            if (encoded.Length > CloudSaveFile.MaxFileBytes)
            {
                // A file this size would be refused when read back; better to say so now.
                Answer(done, SavedGameStatus.BadInputError, null);
                return;
            }
            // Another device moved the game on since this one opened it: keep both for the next open to resolve.
            var path = cloudRevision == game.Revision ? main : ConflictPath(game.Filename);
            WriteWhole(path, encoded);
            // The next commit should use this returned metadata: after a write to the main file
            // the old one is a revision behind, and committing with it again would create a
            // conflict.
            Answer(done, SavedGameStatus.Success,
                new SavedGameMetadata(game.Filename, written.PlayedTime, written.Description, written.ModifiedUtc, written.Revision));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line("Cloud folder could not be written: " + e.Message);
            Answer(done, SavedGameStatus.InternalError, null);
        }
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done)
    {
        // Only a higher score replaces the stored one: 300 after 500 leaves 500. Scores are kept
        // whether or not the player is signed in; sign-in only decides the answer.
        if (!_scores.TryGetValue(leaderboardId, out var best) || score > best)
        {
            _scores[leaderboardId] = score;
        }
        Answer(done, IsAuthenticated);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done)
    {
        // Progress never falls: reporting 40 after 60 keeps 60, and a first report is compared
        // with 0.
        _achievements[achievementId] = Math.Max(progress, _achievements.GetValueOrDefault(achievementId));
        Answer(done, IsAuthenticated);
    }

    public void IncrementEvent(string eventId, uint steps) => _events[eventId] = _events.GetValueOrDefault(eventId) + steps;

    public void ShowLeaderboardUI(string leaderboardId)
    {
        LeaderboardShown++;
        Log.Line("Leaderboard " + leaderboardId + ": " + (_scores.TryGetValue(leaderboardId, out var s) ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "no score yet"));
    }

    /// <summary>The winning version; the losers are dropped and the winner becomes the one current version.</summary>
    private CloudSaveFile? Resolve(string name, ConflictResolutionStrategy strategy)
    {
        var main = MainPath(name);
        var best = ReadVersion(main);
        var conflicts = Directory.Exists(CloudFolder)
            ? Directory.GetFiles(CloudFolder, name + ConflictMark + "*" + Extension)
            : Array.Empty<string>();
        if (conflicts.Length == 0)
        {
            return best;
        }
        // The ids in the names are random, so this order says nothing about age; it only makes the
        // outcome of a tie repeatable.
        Array.Sort(conflicts, StringComparer.Ordinal);
        var top = best?.Revision ?? 0;
        foreach (var path in conflicts)
        {
            var other = ReadVersion(path);
            if (other != null)
            {
                top = Math.Max(top, other.Revision);
                // The main version is the first to beat, and Beats is strict, so on a full tie the
                // version already held stays.
                if (best == null || Beats(other, best, strategy))
                {
                    best = other;
                }
            }
        }
        if (best != null)
        {
            // The winner is numbered above every version read, whichever one it was. With a main
            // file at 4 and a conflict at 5 it becomes 6, so a commit based on either goes to a
            // conflict file instead of overwriting the result.
            best = best with { Revision = top + 1 };
            WriteWhole(main, best.Encode());
        }
        // Deleting comes after the winner is written: if the write throws, the conflict files are
        // still there for the next open.
        foreach (var path in conflicts)
        {
            File.Delete(path);
        }
        Log.Line("Resolved " + conflicts.Length + " saved-game conflict(s) for " + name);
        return best;
    }

    /// <summary>
    /// With UseLongestPlaytime, 90 minutes beat 60 however old they are, and equal times fall back
    /// to the later save. Any other strategy compares the save times alone, which come from the
    /// clock of the machine that committed.
    /// </summary>
    private static bool Beats(CloudSaveFile a, CloudSaveFile b, ConflictResolutionStrategy strategy) =>
        strategy == ConflictResolutionStrategy.UseLongestPlaytime
            ? a.PlayedTime > b.PlayedTime || (a.PlayedTime == b.PlayedTime && a.ModifiedUtc > b.ModifiedUtc)
            : a.ModifiedUtc > b.ModifiedUtc;

    private static CloudSaveFile? ReadVersion(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        // The size limit is the one CommitUpdate checks before writing, so the two have to stay in
        // step.
        var version = CloudSaveFile.TryDecode(FileIo.TryRead(path, CloudSaveFile.MaxFileBytes));
        if (version == null)
        {
            Log.Line("Cloud save " + Path.GetFileName(path) + " is damaged; it counts as absent");
        }
        return version;
    }

    private void WriteWhole(string path, byte[] bytes)
    {
        Directory.CreateDirectory(CloudFolder);
        // Written beside and moved over, so another "device" reading the folder never sees half a file.
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    private string MainPath(string name) => Path.Combine(CloudFolder, name + Extension);

    private string ConflictPath(string name) => Path.Combine(CloudFolder, name + ConflictMark + Guid.NewGuid().ToString("N") + Extension);

    /// <summary>
    /// The name becomes part of a path, so separators and ".." are refused to keep the file inside
    /// the cloud folder. An empty name fails, and 100 characters is the longest accepted.
    /// </summary>
    private static bool IsSafeName(string name) =>
        name.Length is > 0 and <= 100 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains("..", StringComparison.Ordinal);

    private static void Answer<T1, T2>(Action<T1, T2> done, T1 a, T2 b) => MainThread.Post(() => done(a, b));

    private static void Answer(Action<bool>? done, bool ok)
    {
        // Without a callback nothing is posted. The result was fixed when the caller passed it, so
        // a sign-in that finishes before the callback runs does not change it.
        if (done != null)
        {
            MainThread.Post(() => done(ok));
        }
    }
}
