using System.ComponentModel;
using System.Diagnostics;
using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>
/// Pictures from the desktop: the system file chooser (zenity or kdialog, whichever is installed)
/// or a file dropped onto the window. There is no camera. Every answer reaches the game on the frame loop.
/// </summary>
public sealed class DesktopPhotoPicker : IPhotoPicker
{
    public const string Title = "Select profile picture";

    private readonly Func<string, bool> _isOnPath;
    private Action<string?>? _pending;
    private int _pickNumber;

    /// <param name="isOnPath">Whether a program of that name can be started; null looks through PATH.</param>
    public DesktopPhotoPicker(Func<string, bool>? isOnPath = null)
    {
        _isOnPath = isOnPath ?? IsOnSystemPath;
    }

    public bool HasCamera => false;

    /// <summary>Called when a file is dropped while no pick is waiting for one.</summary>
    public Action<string>? OnDropped { get; set; }

    /// <summary>Runs the chooser and returns what it printed, or null; runs off the frame thread. Replaceable for tests.</summary>
    public Func<ProcessStartInfo, string?> RunChooser { get; set; } = DefaultRun;

    public void PickFromGallery(Action<string?> onPicked)
    {
        if (_pending != null)
        {
            Log.Line("A picture chooser is already open");
            MainThread.Post(() => onPicked(null));
            return;
        }
        var command = ChooserCommand(_isOnPath);
        _pending = onPicked;
        var pick = ++_pickNumber;
        if (command == null)
        {
            Log.Line("No file chooser found (zenity or kdialog); drop a picture onto the window instead");
            MainThread.Post(() => Deliver(pick, null));
            return;
        }
        var thread = new Thread(() =>
        {
            var chosen = RunChooser(command);
            MainThread.Post(() => Deliver(pick, chosen));
        })
        {
            IsBackground = true,
            Name = "file chooser",
        };
        thread.Start();
    }

    public void TakePhoto(Action<string?> onPicked)
    {
        Log.Line("No camera on this device");
        MainThread.Post(() => onPicked(null));
    }

    /// <summary>The window host calls this with the files dropped onto the window, on the frame thread.</summary>
    public void FilesDropped(string[] paths)
    {
        if (paths.Length == 0 || string.IsNullOrEmpty(paths[0]))
        {
            return;
        }
        var path = paths[0];
        if (_pending != null)
        {
            // The drop answers the open pick; the chooser's own answer, when it comes, is dropped.
            var onPicked = _pending;
            _pending = null;
            _pickNumber++;
            MainThread.Post(() => onPicked(path));
            return;
        }
        var onDropped = OnDropped;
        if (onDropped != null)
        {
            MainThread.Post(() => onDropped(path));
        }
    }

    /// <summary>The chooser to start, preferring zenity; null when neither is installed.</summary>
    public static ProcessStartInfo? ChooserCommand(Func<string, bool> isOnPath)
    {
        ProcessStartInfo command;
        if (isOnPath("zenity"))
        {
            command = new ProcessStartInfo("zenity");
            command.ArgumentList.Add("--file-selection");
            command.ArgumentList.Add("--title=" + Title);
            command.ArgumentList.Add("--file-filter=Pictures | *.png *.PNG *.jpg *.JPG *.jpeg *.JPEG");
        }
        else if (isOnPath("kdialog"))
        {
            command = new ProcessStartInfo("kdialog");
            command.ArgumentList.Add("--title");
            command.ArgumentList.Add(Title);
            command.ArgumentList.Add("--getopenfilename");
            command.ArgumentList.Add(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            command.ArgumentList.Add("*.png *.PNG *.jpg *.JPG *.jpeg *.JPEG|Pictures");
        }
        else
        {
            return null;
        }
        command.UseShellExecute = false;
        command.RedirectStandardOutput = true;
        command.RedirectStandardError = true;
        return command;
    }

    private void Deliver(int pick, string? path)
    {
        if (pick != _pickNumber || _pending == null)
        {
            return;
        }
        var onPicked = _pending;
        _pending = null;
        onPicked(string.IsNullOrWhiteSpace(path) ? null : path);
    }

    private static string? DefaultRun(ProcessStartInfo command)
    {
        try
        {
            using var process = Process.Start(command);
            if (process == null)
            {
                return null;
            }
            var stderr = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            _ = stderr.Result;
            // A cancelled chooser exits with a non-zero code and prints nothing.
            return process.ExitCode == 0 ? output.Trim('\r', '\n') : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Line("Could not run " + command.FileName + ": " + e.Message);
            return null;
        }
    }

    private static bool IsOnSystemPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }
        return false;
    }
}
