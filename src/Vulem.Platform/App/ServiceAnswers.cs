namespace Vulem.Platform.App;

/// <summary>
/// The answers of the platform's stand-in services (game services, store): each is posted with a
/// delay and runs on the frame loop's thread once that much real time has passed, in the order it was
/// posted. The game's frame advances it; nothing here reads a clock.
/// </summary>
public sealed class ServiceAnswers
{
    private readonly List<(double Due, long Order, Action Answer)> _pending = new();
    private double _now;
    private long _order;

    public int Count => _pending.Count;

    /// <summary>Runs <paramref name="answer"/> after <paramref name="delaySeconds"/> of frame time.</summary>
    public void Post(float delaySeconds, Action answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        _pending.Add((_now + Math.Max(0f, delaySeconds), _order++, answer));
    }

    /// <summary>Moves time on and runs every answer that fell due, oldest first.</summary>
    public void Advance(float seconds)
    {
        _now += Math.Max(0f, seconds);
        RunDue(all: false);
    }

    /// <summary>
    /// Runs every pending answer now, including those their answers post in turn (the program is
    /// about to end and a slot write must not be left behind).
    /// </summary>
    public void RunAll()
    {
        // An answer that keeps posting new ones must not keep the program from ending.
        RunDue(all: true, limit: 1000);
    }

    private void RunDue(bool all, int limit = int.MaxValue)
    {
        for (int run = 0; run < limit; run++)
        {
            int next = -1;
            for (int i = 0; i < _pending.Count; i++)
            {
                if (!all && _pending[i].Due > _now + 1e-9) continue;
                if (next < 0 || Earlier(_pending[i], _pending[next])) next = i;
            }
            if (next < 0) return;
            var answer = _pending[next].Answer;
            _pending.RemoveAt(next);
            answer();
        }
    }

    private static bool Earlier((double Due, long Order, Action) a, (double Due, long Order, Action) b) =>
        a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);
}
