using System.Runtime.InteropServices;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Gives back what the start's burst of painting left behind once it is over, before the stage's
/// own pictures (customers coming in, new atlas pages) add theirs: the big scratch arrays kept for
/// the next picture, the collected heap's garbage of the burst (collected in the background, so no
/// frame waits for it), and the free pages that the painting threads' C heaps still hold.
/// </summary>
internal static partial class MemorySettling
{
    public static void AfterPaintingAhead()
    {
        Sprite.LetGoOfPaintingScratch();
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
        if (OperatingSystem.IsLinux()) TrimCHeap(0);
    }

    /// <summary>glibc's: returns the free pages of every arena to the system.</summary>
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimCHeap(nuint pad);
}
