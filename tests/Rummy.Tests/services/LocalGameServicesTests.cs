/*
 * Checks the folder-backed game services on their own, without the game's synchronisation on top.
 * Two clients on one folder play two devices, and the tests cover conflicting commits, a damaged
 * save and use before sign-in. The private helpers wrap the callback-style calls: each makes the
 * call and then advances the host, so that an answer given on a later frame has arrived before the
 * result is used. Clients must be activated and signed in before a game can be opened.
 */
using Rummy.GameServices.Sdk;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.GameServices;

public sealed class LocalGameServicesTests
{
    [Fact]
    public void Commits_from_a_stale_revision_conflict_and_the_longest_played_time_wins_the_next_open()
    {
        var world = TestWorld.Bare();
        using var folder = new TempFolder();
        var cloud = folder.Path;
        var phone = SignedIn(world, cloud);
        var tablet = SignedIn(world, cloud);
        // Both devices open before either commits, so they start from the same revision and the
        // second commit is the stale one.
        var openedOnPhone = Open(world, phone);
        var openedOnTablet = Open(world, tablet);

        Commit(world, phone, openedOnPhone, TimeSpan.FromMinutes(30), "phone");
        Commit(world, tablet, openedOnTablet, TimeSpan.FromMinutes(5), "tablet"); // the cloud moved on: a conflict

        // The next open settles the conflict by played time, 30 minutes against 5, so the phone's
        // version wins although the tablet committed last.
        var resolved = Open(world, phone);
        Assert.Equal(TimeSpan.FromMinutes(30), resolved.TotalTimePlayed);
        Assert.Equal("phone", Read(world, phone, resolved));
        Assert.Single(Directory.GetFiles(cloud)); // the losing version is gone
    }

    [Fact]
    public void A_damaged_cloud_file_reads_as_a_new_game()
    {
        var world = TestWorld.Bare();
        using var folder = new TempFolder();
        var cloud = folder.Path;
        // The file exists but cannot be decoded, so the open must still succeed, with zero played
        // time and no data.
        File.WriteAllBytes(Path.Combine(cloud, "Vastoria.game"), new byte[] { 1, 2, 3 });
        var games = SignedIn(world, cloud);

        var game = Open(world, games);

        Assert.Equal(TimeSpan.Zero, game.TotalTimePlayed);
        Assert.Equal("", Read(world, games, game));
    }

    [Fact]
    public void Nothing_is_opened_before_the_sign_in()
    {
        var world = TestWorld.Bare();
        using var folder = new TempFolder();
        var games = new LocalGameServices(folder.Path, "p");
        // Activated but deliberately not authenticated, which is the state under test.
        games.Activate();
        // Starts as null so that a callback that never came fails the assertion.
        SavedGameStatus? status = null;

        games.OpenWithAutomaticConflictResolution("Vastoria", DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, (s, _) => status = s);
        world.Host.Advance(0.1);

        Assert.Equal(SavedGameStatus.AuthenticationError, status);
    }

    private static LocalGameServices SignedIn(TestWorld world, string cloud)
    {
        var games = new LocalGameServices(cloud, "p");
        games.Activate();
        games.Authenticate(_ => { });
        world.Host.Advance(0.05);
        return games;
    }

    private static SavedGameMetadata Open(TestWorld world, LocalGameServices games)
    {
        SavedGameMetadata? meta = null;
        games.OpenWithAutomaticConflictResolution("Vastoria", DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, (_, m) => meta = m);
        world.Host.Advance(0.05);
        return meta!;
    }

    /// <summary>
    /// The text serves as both description and content, so reading the data back tells which
    /// device's version survived.
    /// </summary>
    private static void Commit(TestWorld world, LocalGameServices games, SavedGameMetadata meta, TimeSpan played, string text)
    {
        games.CommitUpdate(meta, new SavedGameUpdate(played, text), System.Text.Encoding.UTF8.GetBytes(text), (_, _) => { });
        world.Host.Advance(0.05);
    }

    private static string Read(TestWorld world, LocalGameServices games, SavedGameMetadata meta)
    {
        // The question mark tells a callback that never ran from a save that is really empty,
        // which reads as "".
        var text = "?";
        games.ReadBinaryData(meta, (_, bytes) => text = System.Text.Encoding.UTF8.GetString(bytes));
        world.Host.Advance(0.05);
        return text;
    }
}
