using System.Data.Common;
using System.Globalization;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Storage;

namespace Vulem.Platform.Notifications;

/// <summary>
/// The game's local notifications: a reminder is posted with a delay and kept in the preferences (id,
/// due time in UTC, title, text), so it survives the game being closed. The game asks every frame for
/// the ones that fell due; each is handed over once, shown on the desktop's notifier too when there is
/// one, and forgotten. A reminder that fell due while the game was closed comes at the next start.
/// Main thread only.
/// </summary>
public sealed class LocalNotificationService
{
    public const string LastIdKey = "Vulem.Notifications.LastId";
    private const string EntryPrefix = "Vulem.Notification.";
    private const string DueSuffix = ".Due";
    private const string TitleSuffix = ".Title";
    private const string TextSuffix = ".Text";

    private readonly IPreferences _preferences;
    private readonly TimeProvider _clock;
    private readonly IDesktopNotifier? _desktop;
    private readonly List<PendingNotification> _pending = new();
    private int _lastId;

    public LocalNotificationService(IPreferences preferences, TimeProvider clock, IDesktopNotifier? desktop = null)
    {
        _preferences = preferences;
        _clock = clock;
        _desktop = desktop;
        _lastId = preferences.TryGetInt(LastIdKey, out int last) ? last : 0;
        Load();
    }

    /// <summary>The reminders still to come, earliest first.</summary>
    public IReadOnlyList<PendingNotification> Pending => _pending;

    /// <summary>Posts a reminder that falls due after <paramref name="delay"/>; its id.</summary>
    public int Post(TimeSpan delay, string title, string text)
    {
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        var now = _clock.GetUtcNow().UtcDateTime;
        var due = delay >= DateTime.MaxValue - now ? DateTime.MaxValue : now + delay;
        _lastId = _lastId == int.MaxValue ? 1 : _lastId + 1;
        while (_pending.Exists(p => p.Id == _lastId)) _lastId++;
        var entry = new PendingNotification(_lastId, DateTime.SpecifyKind(due, DateTimeKind.Utc), title, text);
        _pending.Add(entry);
        _pending.Sort(static (a, b) => a.DueUtc.CompareTo(b.DueUtc));
        Write(() =>
        {
            _preferences.SetInt(LastIdKey, entry.Id);
            _preferences.SetString(Key(entry.Id, DueSuffix), entry.DueUtc.Ticks.ToString(CultureInfo.InvariantCulture));
            _preferences.SetString(Key(entry.Id, TitleSuffix), entry.Title);
            _preferences.SetString(Key(entry.Id, TextSuffix), entry.Text);
        });
        return entry.Id;
    }

    /// <summary>Withdraws a pending reminder; false when no reminder has that id.</summary>
    public bool Cancel(int id)
    {
        int at = _pending.FindIndex(p => p.Id == id);
        if (at < 0) return false;
        _pending.RemoveAt(at);
        Write(() => Forget(id));
        return true;
    }

    /// <summary>
    /// The reminders whose moment has come, each handed over once and shown on the desktop as well.
    /// Cheap while nothing is due, so the game calls it every frame.
    /// </summary>
    public IReadOnlyList<PendingNotification> DeliverDue()
    {
        if (_pending.Count == 0) return Array.Empty<PendingNotification>();
        var now = _clock.GetUtcNow().UtcDateTime;
        if (_pending[0].DueUtc > now) return Array.Empty<PendingNotification>();
        return Deliver(now);
    }

    // Apart from the check above: its lambdas' captured values would otherwise be allocated on
    // every call, also when nothing is due.
    private List<PendingNotification> Deliver(DateTime now)
    {
        var due = _pending.TakeWhile(p => p.DueUtc <= now).ToList();
        _pending.RemoveRange(0, due.Count);
        // Forgotten before it is shown: a crash while showing costs one reminder, never a repeat.
        Write(() =>
        {
            foreach (var p in due) Forget(p.Id);
        });
        if (_desktop != null)
            foreach (var p in due) _desktop.Show(p.Title, p.Text);
        return due;
    }

    private void Load()
    {
        var broken = new List<string>();
        foreach (var key in _preferences.Keys)
        {
            if (!key.StartsWith(EntryPrefix, StringComparison.Ordinal) || !key.EndsWith(DueSuffix, StringComparison.Ordinal)) continue;
            var idText = key[EntryPrefix.Length..^DueSuffix.Length];
            if (int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                && _preferences.TryGetString(key, out var dueText)
                && long.TryParse(dueText, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
                && ticks <= DateTime.MaxValue.Ticks
                && _preferences.TryGetString(Key(id, TitleSuffix), out var title)
                && _preferences.TryGetString(Key(id, TextSuffix), out var text))
            {
                _pending.Add(new PendingNotification(id, new DateTime(ticks, DateTimeKind.Utc), title, text));
            }
            else
            {
                broken.Add(idText);
            }
        }
        _pending.Sort(static (a, b) => a.DueUtc.CompareTo(b.DueUtc));
        if (broken.Count == 0) return;
        Log.Warning($"Dropped {broken.Count} unreadable reminder(s) from the preferences.");
        Write(() =>
        {
            foreach (var idText in broken)
                foreach (var suffix in new[] { DueSuffix, TitleSuffix, TextSuffix }) _preferences.DeleteKey(EntryPrefix + idText + suffix);
        });
    }

    private void Forget(int id)
    {
        _preferences.DeleteKey(Key(id, DueSuffix));
        _preferences.DeleteKey(Key(id, TitleSuffix));
        _preferences.DeleteKey(Key(id, TextSuffix));
    }

    /// <summary>One transaction; a failing store costs the stored copy only, the game goes on with what it holds.</summary>
    private void Write(Action writes)
    {
        try
        {
            _preferences.Batch(writes);
        }
        catch (Exception e) when (e is DbException or IOException or InvalidOperationException)
        {
            Log.Warning($"Could not store the reminders in the preferences: {e.Message}");
        }
    }

    private static string Key(int id, string suffix) => EntryPrefix + id.ToString(CultureInfo.InvariantCulture) + suffix;
}
