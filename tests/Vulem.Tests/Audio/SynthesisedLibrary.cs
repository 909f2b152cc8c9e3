using Vulem.Game.Audio;
using Vulem.Platform.Audio;

namespace Vulem.Tests.Audio;

/// <summary>The whole library synthesised once for the tests that listen to it.</summary>
public sealed class SynthesisedLibrary
{
    public SynthesisedLibrary()
    {
        Bank = SoundLibrary.CreateBank();
        foreach (var item in Bank.Items) _ = item.Samples;
    }

    public SoundBank Bank { get; }

    public SoundItem this[string name] => Bank.Find(name) ?? throw new KeyNotFoundException(name);
}
