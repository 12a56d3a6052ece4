using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.GameServices;
using Rummy.GameServices.Sdk;
using Rummy.Platform.Headless;
using Rummy.Tests.Support;

namespace Rummy.Tests.GameServices;

/// <summary>
/// A started game with game services on a temporary cloud folder, and ways to put a record in the cloud.
/// The rig that made the folder removes it on dispose.
/// </summary>
public sealed class CloudRig : IDisposable
{
    private readonly bool _ownsFolder;

    private CloudRig(TestWorld world, string cloud, bool ownsFolder)
    {
        World = world;
        CloudFolder = cloud;
        _ownsFolder = ownsFolder;
        Dashboard = world.Host.Scenes.Add(new DashboardUI());
        Games = new LocalGameServices(cloud, "Tester");
        Service = new GoogleLeaderboard(Games, "board");
        Service.SyncFinished += () => Syncs++;
    }

    public TestWorld World { get; }
    public string CloudFolder { get; }
    public LocalGameServices Games { get; }
    public GoogleLeaderboard Service { get; }
    public PlayerDetail Local => GS.Inst.myProfile;
    /// <summary>A dashboard on screen, to see what a restored record shows.</summary>
    public DashboardUI Dashboard { get; }
    public int Syncs { get; private set; }

    public string SaveFile => Path.Combine(CloudFolder, GoogleLeaderboard.SavedGameName + ".game");

    public static CloudRig Start(string? cloud = null) =>
        new(TestWorld.WithGs(), cloud ?? ScratchFolder.Create("vastoria-cloud-"), ownsFolder: cloud == null);

    public void Dispose()
    {
        if (_ownsFolder)
        {
            ScratchFolder.Delete(CloudFolder);
        }
    }

    public static SAVEDATA Record(string name, double chips, int played, int won, string picture = "3") => new()
    {
        myInfo = new PlayerDetail { userName = name, userChip = chips, profileUrl = picture, totalPlay = played, totalWin = won },
    };

    public void PutInCloud(byte[] data, TimeSpan played) =>
        File.WriteAllBytes(SaveFile, new CloudSaveFile(1, played, DateTime.UtcNow, "seeded", data).Encode());

    public CloudSaveFile InCloud() => CloudSaveFile.TryDecode(File.ReadAllBytes(SaveFile))!;

    public void SetLocal(string name, double chips, int played, int won)
    {
        Local.userName = name;
        Local.userChip = chips;
        Local.totalPlay = played;
        Local.totalWin = won;
    }

    /// <summary>Signs in and runs frames until the synchronisation has committed.</summary>
    public void SignInAndSync()
    {
        var before = Syncs;
        GS.Inst.AuthenticateGPG();
        Assert.True(World.Host.RunUntil(() => Syncs > before, 5), "the synchronisation did not finish");
    }
}
