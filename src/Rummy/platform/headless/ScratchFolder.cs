namespace Rummy.Platform.Headless;

/// <summary>
/// Folders under the system temp folder that live no longer than the process: whatever is not deleted
/// earlier is deleted when the process exits, so test runs and simulations leave nothing behind.
/// </summary>
public static class ScratchFolder
{
    private static readonly HashSet<string> Live = new();

    static ScratchFolder()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAll();
    }

    /// <summary>Makes a new, empty folder whose name starts with <paramref name="prefix"/>.</summary>
    public static string Create(string prefix)
    {
        var path = Directory.CreateTempSubdirectory(prefix).FullName;
        lock (Live)
        {
            Live.Add(path);
        }
        return path;
    }

    public static void Delete(string path)
    {
        lock (Live)
        {
            Live.Remove(path);
        }
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
            // Already gone.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line("Could not remove the scratch folder " + path + ": " + e.Message);
        }
    }

    private static void DeleteAll()
    {
        string[] left;
        lock (Live)
        {
            left = Live.ToArray();
        }
        foreach (var path in left)
        {
            Delete(path);
        }
    }
}
