using Vulem.Engine.Diagnostics;

namespace Vulem.Tests.Audio;

/// <summary>Catches the engine log for the length of a test and puts the previous sink back after.</summary>
public sealed class CapturedLog : IDisposable
{
    private readonly ILogSink _previous = Log.Sink;
    private readonly MemoryLogSink _sink = new();

    public CapturedLog() => Log.Sink = _sink;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _sink.Lines;

    public string[] Warnings => _sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();

    public void Dispose() => Log.Sink = _previous;
}
