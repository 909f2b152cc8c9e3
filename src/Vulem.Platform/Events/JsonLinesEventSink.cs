using System.Text;
using System.Text.Json;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Events;

/// <summary>
/// Appends every event as one JSON line to a file of the profile (events.jsonl): its time, its kind
/// ("attribution" or "analytics") and its contents. A failed write costs that one event and a log
/// line, never the game.
/// </summary>
public sealed class JsonLinesEventSink : IEventSink
{
    public const string FileName = "events.jsonl";

    private readonly TimeProvider _clock;

    public JsonLinesEventSink(string file, TimeProvider clock)
    {
        Path = file;
        _clock = clock;
    }

    public string Path { get; }

    public void Attribution(string eventToken) => Append(writer =>
    {
        writer.WriteString("kind", "attribution");
        writer.WriteString("token", eventToken);
    });

    public void Analytics(string name, IReadOnlyDictionary<string, object> values) => Append(writer =>
    {
        writer.WriteString("kind", "analytics");
        writer.WriteString("name", name);
        writer.WritePropertyName("values");
        JsonSerializer.Serialize(writer, values);
    });

    private void Append(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _clock.GetUtcNow());
            body(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Event not recorded in {Path}: {e.Message} ({Encoding.UTF8.GetString(buffer.ToArray()).TrimEnd()})");
        }
    }
}
