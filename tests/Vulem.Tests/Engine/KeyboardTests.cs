/*
 * Steps a world with chosen keys pressed and records what two components read in their updates.
 * The overlay's node is created before the other, so it reads first and can consume the key; the
 * test then hides it to show the key getting through.
 */
using Vulem.Engine.Core;
using Vulem.Engine.Input;

namespace Vulem.Tests.Engine;

/// <summary>Keys as components read them in a frame: pressed once, and taken by the first that answers.</summary>
public sealed class KeyboardTests
{
    private sealed class Reader : Component
    {
        public bool Answers;
        public readonly List<bool> Saw = new();

        protected override void Update()
        {
            // Read and recorded before the key is consumed, so a reader that answers still records
            // true for its own frame.
            bool pressed = World.Keys.WentDown(Key.Enter);
            Saw.Add(pressed);
            if (pressed && Answers) World.Keys.Consume(Key.Enter);
        }
    }

    private static void Frame(World w, params Key[] keys)
    {
        // With returns the enlarged set, so the result has to be assigned back; with no keys given
        // the frame carries an empty set.
        var pressed = KeySet.Empty;
        foreach (var k in keys) pressed = pressed.With(k);
        w.Step(1f / 60f, new InputFrame { KeysPressed = pressed });
    }

    [Fact]
    public void A_key_the_overlay_answers_is_not_pressed_for_what_reads_it_later_in_the_frame_and_other_keys_stay()
    {
        var w = new World();
        var overlay = w.CreateNode("overlay").AddComponent(new Reader { Answers = true });
        var below = w.CreateNode("below").AddComponent(new Reader());

        Frame(w, Key.Enter, Key.Space);
        Assert.Equal([true], overlay.Saw);
        Assert.Equal([false], below.Saw);
        Assert.True(w.Keys.WentDown(Key.Space));

        below.Answers = true;
        overlay.Node.SetActive(false); // with the overlay gone, the key is the screen's
        Frame(w, Key.Enter);
        Assert.Equal([false, true], below.Saw);
        // A frame without keys reads false, so a press does not last beyond its own frame.
        Frame(w);
        Assert.Equal([false, true, false], below.Saw);
    }
}
