namespace Vulem.Engine.Skeleton;

/// <summary>
/// A character model drawn from parts: it builds its part nodes under a view, dresses them for a skin,
/// and owns named animations that pose the parts. Implementations live with the game's art.
/// </summary>
public abstract class SkeletonData
{
    protected SkeletonData(string name) => Name = name;

    public string Name { get; }

    public abstract IReadOnlyCollection<string> SkinNames { get; }

    /// <summary>Creates the part nodes of the model under the view (called once per view).</summary>
    public abstract void Build(SkeletonView view);

    /// <summary>Changes the pictures of the parts to those of <paramref name="skin"/>.</summary>
    public abstract void ApplySkin(SkeletonView view, string skin);

    public abstract SkeletonAnimation? FindAnimation(string name);
}

/// <summary>A named animation: a length and a function that poses the view's parts for a time in [0, Duration].</summary>
public sealed class SkeletonAnimation
{
    public SkeletonAnimation(string name, float duration, Action<SkeletonView, float> apply)
    {
        Name = name;
        Duration = Math.Max(0.01f, duration);
        Apply = apply;
    }

    public string Name { get; }
    public float Duration { get; }
    public Action<SkeletonView, float> Apply { get; }
}
