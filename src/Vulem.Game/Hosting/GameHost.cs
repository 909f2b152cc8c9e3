using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Platform.App;
using Vulem.Platform.Audio;

namespace Vulem.Game.Hosting;

/// <summary>
/// Runs the real game without a window: fixed frame time, frames as fast as possible, and pointer
/// input that goes through the same dispatcher a mouse does. Tests and the desktop's --headless mode
/// use it.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private InputFrame _input;
    private readonly PointerEdges _edges = new();

    public GameHost(GameOptions options, GameServices? services = null)
    {
        Services = services ?? new GameServices { App = new AppLifetime(), Audio = new SilentAudioPlayer() };
        Game = GameWorld.Boot(options, Services);
    }

    public GameWorld Game { get; }
    public GameServices Services { get; }
    public World World => Game.World;

    /// <summary>Closes the profile (the save file stays on disk).</summary>
    public void Dispose() => Game.Dispose();
    public GAME_SCENE Scene => GameController.CurScene;
    public POPUP_DIALOG Popup => GameController.CurPopupDialog;
    public long Frames => World.Time.FrameCount;

    /// <summary>Seconds of real (unscaled) game time since boot.</summary>
    public double Seconds => World.Time.UnscaledTime;

    /// <summary>When set, the auto-player's hand replaces the pointer input.</summary>
    public Bot.IAutoPlayer? Bot { get; set; }

    public void StepFrame()
    {
        var input = Bot != null ? Bot.Next(_input) : _input;
        Game.Step(FrameTime, input);
        _input.BackKeyPressed = false;
        _input.KeysPressed = KeySet.Empty;
        _input.Wheel = 0;
        _edges.Clear();
    }

    public void StepFrames(int count)
    {
        for (int i = 0; i < count; i++) StepFrame();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        StepFrames(frames);
    }

    /// <summary>Steps until the condition holds; false if it did not within the time limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    // ----- input -----------------------------------------------------------------------------

    public void PressBack()
    {
        _input.BackKeyPressed = true;
        StepFrame();
    }

    public void PointerDown(Vector2 p)
    {
        _input.PointerPosition = p;
        _input.PointerHeld = true;
        StepFrame();
    }

    public void PointerMove(Vector2 p)
    {
        _input.PointerPosition = p;
        StepFrame();
    }

    public void PointerUp(Vector2 p)
    {
        _input.PointerPosition = p;
        _input.PointerHeld = false;
        StepFrame();
    }

    /// <summary>A press and its release inside one frame, as a quick click or a touchpad tap is.</summary>
    public void Tap(Vector2 p)
    {
        _edges.Add(true, p);
        _edges.Add(false, p);
        _input.PointerPosition = p;
        _input.PointerHeld = false;
        _input.PointerEdges = _edges;
        StepFrame();
        _input.PointerEdges = null;
    }

    /// <summary>The right mouse button goes down and up, the pointer where it is.</summary>
    public void RightClick()
    {
        _input.SecondaryPressed = true;
        StepFrame();
        _input.SecondaryPressed = false;
    }

    /// <summary>A key goes down and up inside one frame.</summary>
    public void PressKey(Key key)
    {
        _input.KeysPressed = _input.KeysPressed.With(key);
        if (key == Key.Escape) _input.BackKeyPressed = true;
        StepFrame();
    }

    /// <summary>The mouse wheel turns by <paramref name="notches"/> (positive away from the player) over the point.</summary>
    public void Scroll(Vector2 p, float notches)
    {
        _input.PointerPosition = p;
        _input.Wheel = notches;
        StepFrame();
    }

    public void Click(Vector2 p)
    {
        PointerDown(p);
        PointerUp(p);
    }

    public void Click(Node node) => Click(CenterOf(node));

    /// <summary>Presses on <paramref name="from"/>, moves in steps and releases over <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    public void Drag(Node from, Node to, int steps = 8) => Drag(CenterOf(from), CenterOf(to), steps);

    /// <summary>The centre of the node's first graphic (its hit box), else its position.</summary>
    public static Vector2 CenterOf(Node node)
    {
        var g = node.GetComponent<Graphic>() ?? node.GetComponentInChildren<Graphic>();
        return g != null ? g.CanvasBounds.Center : node.Position;
    }

    /// <summary>A node of the layout by name (depth-first), or null.</summary>
    public Node? Find(string name) => World.Root.Find(name);

    public Node Get(string name) => Find(name) ?? throw new InvalidOperationException($"No node named '{name}'.");
}
