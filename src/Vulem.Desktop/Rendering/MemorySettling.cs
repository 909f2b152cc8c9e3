using System.Runtime.InteropServices;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Gives back what the start's burst of painting left behind once it is over, before the stage's
/// own pictures (customers coming in, new atlas pages) add theirs: the big scratch arrays kept for
/// the next picture (native memory, freed at once), and the free pages that the painting threads'
/// C heaps still hold. No collection is asked for: painting leaves the collected heap alone.
/// </summary>
internal static partial class MemorySettling
{
    public static void AfterPaintingAhead()
    {
        Sprite.LetGoOfPaintingScratch();
        if (OperatingSystem.IsLinux()) TrimCHeap(0);
    }

    /// <summary>glibc's: returns the free pages of every arena to the system.</summary>
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimCHeap(nuint pad);
}
