using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>
/// The desktop's log sink: every line goes to standard error and is appended to vastoria.log in the
/// data folder. Past the size limit the file is rotated to vastoria.log.1, so it never grows without bound.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "vastoria.log";
    public const long DefaultLimitBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _limitBytes;
    private readonly bool _echoToStandardError;
    private FileStream? _stream;
    private bool _disposed;

    // One line's bytes, kept between lines so that writing one makes no garbage; grown for a longer line.
    private byte[] _line = new byte[256];

    private LogFile(string path, long limitBytes, bool echoToStandardError)
    {
        _path = path;
        _limitBytes = limitBytes;
        _echoToStandardError = echoToStandardError;
    }

    public string Path => _path;

    /// <summary>
    /// Adds the sink for the data folder and returns it; disposing it silences the file. The run's first
    /// line names the build and the system, so a log sent with a bug report says what it came from.
    /// </summary>
    public static LogFile Attach(string dataFolder)
    {
        var file = Attach(dataFolder, DefaultLimitBytes, echoToStandardError: true);
        Log.Line(StartLine);
        return file;
    }

    /// <summary>"VastoriaRummy 1.0.0 (commit 31ba91b) on Linux …, .NET 10.0.…".</summary>
    public static string StartLine =>
        CommandLineHelp.Version + " on " + RuntimeInformation.OSDescription + ", " + RuntimeInformation.FrameworkDescription;

    internal static LogFile Attach(string dataFolder, long limitBytes, bool echoToStandardError)
    {
        Directory.CreateDirectory(dataFolder);
        var file = new LogFile(System.IO.Path.Combine(dataFolder, FileName), limitBytes, echoToStandardError);
        Log.AddSink(file.Write);
        return file;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _stream?.Dispose();
            _stream = null;
        }
    }

    private void Write(string line)
    {
        if (_echoToStandardError)
        {
            Console.Error.WriteLine(line);
        }
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            try
            {
                _stream ??= new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                if (_stream.Length >= _limitBytes)
                {
                    Rotate();
                }
                _stream!.Write(Stamped(line));
                _stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                SwitchOff(e);
            }
        }
    }

    private const int StampBytes = 24;

    private ReadOnlySpan<byte> Stamped(string line)
    {
        var needed = StampBytes + Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_line.Length < needed)
        {
            _line = new byte[Math.Max(needed, _line.Length * 2)];
        }
        DateTime.Now.TryFormat(_line, out var length, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
        length += Encoding.UTF8.GetBytes(line, _line.AsSpan(length));
        _line[length++] = (byte)'\n';
        return _line.AsSpan(0, length);
    }

    // A full or read-only disk: the file is given up for this run, said once on standard error, and the
    // game goes on. Closing the stream would flush the failed bytes again and throw once more.
    private void SwitchOff(Exception cause)
    {
        _disposed = true;
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Already known: the disk refused the same bytes a moment ago.
        }
        Console.Error.WriteLine("Log file " + _path + " switched off: " + cause.Message);
    }

    private void Rotate()
    {
        _stream?.Dispose();
        File.Move(_path, _path + ".1", overwrite: true);
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }
}
