using System.Diagnostics;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Audio;

/// <summary>
/// The named sound items a player can play. Looking up a name the bank does not hold logs one warning
/// for that name, the first time only, so a misspelt name is found without flooding the log.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SoundItem> _items = new(StringComparer.Ordinal);
    private readonly List<SoundItem> _ordered = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public SoundBank(IEnumerable<SoundItem> items)
    {
        foreach (var item in items)
        {
            if (!_items.TryAdd(item.Name, item)) throw new ArgumentException($"Sound '{item.Name}' is defined twice.", nameof(items));
            _ordered.Add(item);
        }
    }

    /// <summary>An empty bank: every name is unknown.</summary>
    public static SoundBank Empty { get; } = new(Array.Empty<SoundItem>());

    public IReadOnlyList<SoundItem> Items => _ordered;
    public IEnumerable<string> Names => _items.Keys;

    public bool Contains(string name) => _items.ContainsKey(name);

    /// <summary>The item named <paramref name="name"/>, or null after a (once per name) warning.</summary>
    public SoundItem? Find(string name)
    {
        if (_items.TryGetValue(name, out var item)) return item;
        bool first;
        lock (_warned) first = _warned.Add(name);
        if (first) Log.Warning($"Unknown sound '{name}': nothing plays.");
        return null;
    }

    /// <summary>
    /// Synthesises every item on one worker thread, shortest work first (effects before music), so the
    /// first frame is not held up and the sounds a menu needs at once are ready soonest.
    /// </summary>
    public Task SynthesiseInBackground() =>
        InBackground(_ordered.OrderBy(i => i.Category == SoundCategory.Music ? 1 : 0).ToArray(), i => _ = i.Samples);

    /// <summary>
    /// For a player that plays WAV data: makes every effect as its WAV on one worker thread, and no
    /// music. A track (a few megabytes, and most of the synthesis) is made when it is first played
    /// (<see cref="MakeInBackground"/>): a run hears one or two of them.
    /// </summary>
    public Task MakeEffectsInBackground() =>
        InBackground(_ordered.Where(i => i.Category != SoundCategory.Music).ToArray(), i => _ = i.Wav);

    /// <summary>Makes one item as its WAV on a worker thread; a failure is logged and it stays unready.</summary>
    public static Task MakeInBackground(SoundItem item) => InBackground([item], i => _ = i.Wav);

    private static Task InBackground(SoundItem[] items, Action<SoundItem> make) =>
        Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            foreach (var item in items)
            {
                // One broken sound must not keep the others silent; it stays unready and never plays.
                try { make(item); }
                catch (Exception e) { Log.Error($"Sound '{item.Name}' could not be made: {e.Message}"); }
            }
            Log.Info($"{items.Length} sounds synthesised in {clock.Elapsed.TotalMilliseconds:0} ms.");
        });
}
