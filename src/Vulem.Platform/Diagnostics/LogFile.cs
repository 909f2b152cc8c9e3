using System.Globalization;
using System.Text;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Diagnostics;

/// <summary>
/// The log kept in the profile folder as log.txt, so that the warnings a player never saw on a
/// console can be read later. Bounded: when it passes <see cref="MaxBytes"/> it becomes log.1.txt
/// (log.1.txt becomes log.2.txt, the oldest goes), at start or while the game runs. Every line is
/// flushed as it is written, so a crash keeps what came before it. Lines logged before the file is
/// opened are kept and written first. Developer traces stay out unless <see cref="KeepDebug"/> asks for
/// them: a stage's drags would otherwise be most of the file. Any thread.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "log.txt";
    public const long MaxBytes = 512 * 1024;
    public const int OldFiles = 2;
    private const int EarlyLines = 1000;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    private readonly Queue<string> _early = new();
    private StreamWriter? _writer;
    private long _length;
    private bool _stopped;

    public LogFile(TimeProvider clock) => _clock = clock;

    /// <summary>Whether developer traces are written too (the command line's --debug-log).</summary>
    public bool KeepDebug { get; init; }

    public bool TakesDebug => KeepDebug;

    /// <summary>The file, once opened.</summary>
    public string? Path { get; private set; }

    /// <summary>
    /// Opens (or continues) log.txt in <paramref name="folder"/>. A file that cannot be written
    /// costs only the file: one warning, and the log goes on without it.
    /// </summary>
    public void Open(string folder)
    {
        lock (_gate)
        {
            if (_writer is not null || _stopped) return;
            Path = System.IO.Path.Combine(folder, FileName);
            try
            {
                if (File.Exists(Path) && new FileInfo(Path).Length >= MaxBytes) Rotate();
                OpenWriter();
                while (_early.Count > 0) Append(_early.Dequeue());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Stop(ex);
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !KeepDebug) return;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{_clock.GetLocalNow():yyyy-MM-dd HH:mm:ss} {level,-7} {message}");
        lock (_gate)
        {
            if (_stopped) return;
            if (_writer is null)
            {
                if (_early.Count == EarlyLines) _early.Dequeue();
                _early.Enqueue(line);
                return;
            }
            try
            {
                if (_length >= MaxBytes)
                {
                    _writer.Dispose();
                    Rotate();
                    OpenWriter();
                }
                Append(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Stop(ex);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            try { _writer?.Dispose(); } catch (IOException) { }
            _writer = null;
        }
    }

    /// <summary>The name of old file <paramref name="n"/> (1 is the newest).</summary>
    public static string OldFileName(int n) => string.Create(CultureInfo.InvariantCulture, $"log.{n}.txt");

    private void OpenWriter()
    {
        var stream = new FileStream(Path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        _writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    private void Append(string line)
    {
        _writer!.WriteLine(line);
        _length += Utf8.GetByteCount(line) + 1;
    }

    private void Rotate()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        for (var n = OldFiles - 1; n >= 1; n--)
        {
            var older = System.IO.Path.Combine(folder, OldFileName(n));
            if (File.Exists(older)) File.Move(older, System.IO.Path.Combine(folder, OldFileName(n + 1)), overwrite: true);
        }
        File.Move(Path!, System.IO.Path.Combine(folder, OldFileName(1)), overwrite: true);
    }

    private void Stop(Exception ex)
    {
        _stopped = true;
        _early.Clear();
        try { _writer?.Dispose(); } catch (IOException) { }
        _writer = null;
        // Stopped first, so this line reaches the other sinks only.
        Log.Warning($"The log file {Path} cannot be written ({ex.Message}); the log goes to the console only.");
    }
}
