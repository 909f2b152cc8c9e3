using System.Numerics;

namespace Vulem.Engine.Input;

/// <summary>What the host read from the devices for one frame.</summary>
public struct InputFrame
{
    /// <summary>Pointer position on the canvas.</summary>
    public Vector2 PointerPosition;

    /// <summary>Whether the (primary) pointer button is held at the end of the frame.</summary>
    public bool PointerHeld;

    /// <summary>
    /// The pointer's presses and releases since the previous frame, oldest first, for a host that sees
    /// them as events: a quick click or a touchpad tap goes down and up between two frames, which the
    /// held state alone never shows. Null when the host has only the held state.
    /// </summary>
    public PointerEdges? PointerEdges;

    /// <summary>The back key (Escape) went down during this frame.</summary>
    public bool BackKeyPressed;

    /// <summary>The secondary pointer button (the right mouse button) went down during this frame.</summary>
    public bool SecondaryPressed;

    /// <summary>The keys that went down since the previous frame, however briefly they were held.</summary>
    public KeySet KeysPressed;

    /// <summary>How far the mouse wheel turned since the previous frame, in notches: positive away from the player.</summary>
    public float Wheel;
}

/// <summary>Keys as the game sees them: per frame, and latched for the next fixed step.</summary>
public sealed class KeyboardState
{
    private bool _backPendingForFixed;

    /// <summary>The back key went down this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>The back key went down since the previous fixed step; true during one fixed step.</summary>
    public bool BackKeyDownInFixedStep { get; private set; }

    /// <summary>The keys that went down this frame.</summary>
    public KeySet Pressed { get; private set; }

    /// <summary>Whether the key went down this frame.</summary>
    public bool WentDown(Key key) => Pressed.Contains(key);

    /// <summary>
    /// The key has been answered this frame (an overlay closed on it): whatever reads it later in the
    /// frame, the screen under that overlay included, sees it as not pressed.
    /// </summary>
    public void Consume(Key key) => Pressed = Pressed.Without(key);

    /// <summary>The mouse wheel's turn this frame, in notches: positive away from the player.</summary>
    public float Wheel { get; private set; }

    internal void BeginFrame(in InputFrame frame)
    {
        BackKeyDown = frame.BackKeyPressed;
        Pressed = frame.KeysPressed;
        Wheel = float.IsFinite(frame.Wheel) ? frame.Wheel : 0f;
        if (frame.BackKeyPressed) _backPendingForFixed = true;
    }

    internal void BeginFixedStep()
    {
        BackKeyDownInFixedStep = _backPendingForFixed;
        _backPendingForFixed = false;
    }

    internal void EndFixedStep() => BackKeyDownInFixedStep = false;
}
