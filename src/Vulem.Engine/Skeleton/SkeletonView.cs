using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Engine.Skeleton;

/// <summary>
/// The stand-in for a skeletal character: a model (<see cref="SkeletonData"/>) built from part nodes,
/// a skin, and tracks of named animations. Each frame every part returns to its rest pose and the
/// current entry of each track, lower tracks first, poses it. A finished non-looping entry holds its
/// last pose until the next entry of its track starts.
/// </summary>
public sealed class SkeletonView : Component
{
    private readonly Dictionary<string, Part> _parts = new();
    private readonly List<Part> _partList = new();
    private readonly List<List<TrackEntry>> _tracks = new();
    private SkeletonData? _data;

    public SkeletonData? Data
    {
        get => _data;
        set
        {
            if (ReferenceEquals(_data, value)) return;
            ClearTracks();
            foreach (var p in _partList) p.Node.Destroy();
            _parts.Clear();
            _partList.Clear();
            _data = value;
            value?.Build(this);
            if (value != null && Skin != null) value.ApplySkin(this, Skin);
        }
    }

    public string? Skin { get; private set; }

    /// <summary>Mirrors the model horizontally (the character faces the other way).</summary>
    public bool InitialFlipX { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised with every completion of any track's entry.</summary>
    public event Action<TrackEntry>? Complete;

    public IReadOnlyCollection<string> PartNames => _parts.Keys;

    public void SetSkin(string skin)
    {
        Skin = skin;
        _data?.ApplySkin(this, skin);
    }

    // ----- parts (used by the model's Build and animations) ----------------------------------

    /// <summary>Adds a part node with an image; its current transform is its rest pose.</summary>
    public Image AddPart(string name, Node? parent = null)
    {
        var node = (parent ?? Node).CreateChild(name);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        var part = new Part(node, image);
        _parts[name] = part;
        _partList.Add(part);
        return image;
    }

    /// <summary>Stores the part's current transform as its rest pose.</summary>
    public void SetRest(string name)
    {
        var p = _parts[name];
        p.RestPosition = p.Node.LocalPosition;
        p.RestRotation = p.Node.LocalRotation;
        p.RestScale = p.Node.LocalScale;
    }

    public Image PartImage(string name) => _parts[name].Image;
    public Node PartNode(string name) => _parts[name].Node;
    public bool HasPart(string name) => _parts.ContainsKey(name);

    /// <summary>Poses a part relative to its rest pose (offset in pixels, degrees, scale factor).</summary>
    public void Pose(string name, Vector2 offset, float rotation = 0f, Vector2? scale = null)
    {
        if (!_parts.TryGetValue(name, out var p)) return;
        p.Node.LocalPosition = p.RestPosition + offset;
        p.Node.LocalRotation = p.RestRotation + rotation;
        p.Node.LocalScale = scale.HasValue ? p.RestScale * scale.Value : p.RestScale;
    }

    // ----- tracks ----------------------------------------------------------------------------

    /// <summary>Plays an animation on a track now, dropping what played or was queued there.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var anim = Find(name);
        if (anim == null) return null;
        var list = Track(track);
        list.Clear();
        var entry = new TrackEntry(track, anim, loop, 0f) { Started = true };
        list.Add(entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the track's last entry: it starts when that one has played through
    /// (its first loop, for a looping one) plus <paramref name="delay"/> seconds. On an empty track it
    /// starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var anim = Find(name);
        if (anim == null) return null;
        var list = Track(track);
        var entry = new TrackEntry(track, anim, loop, Math.Max(0f, delay));
        if (list.Count == 0 && entry.Delay <= 0f) entry.Started = true;
        list.Add(entry);
        return entry;
    }

    public TrackEntry? GetCurrent(int track) =>
        track < _tracks.Count && _tracks[track].Count > 0 && _tracks[track][0].Started ? _tracks[track][0] : null;

    public void ClearTrack(int track)
    {
        if (track < _tracks.Count) _tracks[track].Clear();
    }

    public void ClearTracks()
    {
        foreach (var t in _tracks) t.Clear();
    }

    private List<TrackEntry> Track(int track)
    {
        while (_tracks.Count <= track) _tracks.Add(new List<TrackEntry>());
        return _tracks[track];
    }

    private SkeletonAnimation? Find(string name)
    {
        var anim = _data?.FindAnimation(name);
        if (anim == null) Diagnostics.Log.Warning($"Skeleton '{_data?.Name}' has no animation '{name}'.");
        return anim;
    }

    protected override void Update()
    {
        if (_data == null) return;
        float dt = Time.DeltaTime * TimeScale;
        foreach (var p in _partList)
        {
            p.Node.LocalPosition = p.RestPosition;
            p.Node.LocalRotation = p.RestRotation;
            p.Node.LocalScale = p.RestScale;
        }
        for (int t = 0; t < _tracks.Count; t++) AdvanceTrack(_tracks[t], dt);
    }

    private void AdvanceTrack(List<TrackEntry> list, float dt)
    {
        if (list.Count == 0) return;
        var cur = list[0];
        if (!cur.Started)
        {
            // Queued on an empty track: waits out its delay first.
            cur.Delay -= dt;
            if (cur.Delay > 0f) return;
            dt = -cur.Delay;
            cur.Delay = 0f;
            cur.Started = true;
        }
        float dur = cur.Animation.Duration;
        float before = cur.TrackTime;
        cur.TrackTime += dt;
        // Every pass over the end is a completion (once for a one-shot, each loop for a loop).
        if (cur.Loop)
        {
            for (float end = (MathF.Floor(before / dur) + 1f) * dur; end <= cur.TrackTime; end += dur) Completed(cur);
        }
        else if (before < dur && cur.TrackTime >= dur)
        {
            Completed(cur);
        }
        if (list.Count == 0 || list[0] != cur) return; // a completion handler changed the track

        if (list.Count > 1 && cur.TrackTime >= dur)
        {
            // The next entry starts its delay when this one has played through once.
            var next = list[1];
            float since = cur.TrackTime - dur;
            if (since >= next.Delay)
            {
                list.RemoveAt(0);
                next.Started = true;
                float over = since - next.Delay;
                next.Delay = 0f;
                next.TrackTime = 0f;
                AdvanceTrack(list, over);
                return;
            }
        }
        float t = cur.Loop ? cur.TrackTime % dur : Math.Min(cur.TrackTime, dur);
        cur.Animation.Apply(this, t);
    }

    private void Completed(TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    private sealed class Part
    {
        public Part(Node node, Image image)
        {
            Node = node;
            Image = image;
            RestPosition = node.LocalPosition;
            RestScale = node.LocalScale;
            RestRotation = node.LocalRotation;
        }

        public Node Node { get; }
        public Image Image { get; }
        public Vector2 RestPosition { get; set; }
        public float RestRotation { get; set; }
        public Vector2 RestScale { get; set; }
    }
}
