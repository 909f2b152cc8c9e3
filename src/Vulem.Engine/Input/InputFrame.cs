using System.Numerics;

namespace Vulem.Engine.Input;

/// <summary>What the host read from the devices for one frame.</summary>
public struct InputFrame
{
    /// <summary>Pointer position on the canvas.</summary>
    public Vector2 PointerPosition;

    /// <summary>Whether the (primary) pointer button is held.</summary>
    public bool PointerHeld;

    /// <summary>The back key (Escape) went down during this frame.</summary>
    public bool BackKeyPressed;

    /// <summary>The confirm key (Enter) went down during this frame.</summary>
    public bool ConfirmKeyPressed;
}

/// <summary>Keys as the game sees them: per frame, and latched for the next fixed step.</summary>
public sealed class KeyboardState
{
    private bool _backPendingForFixed;

    /// <summary>The back key went down this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>The back key went down since the previous fixed step; true during one fixed step.</summary>
    public bool BackKeyDownInFixedStep { get; private set; }

    /// <summary>The confirm key went down this frame.</summary>
    public bool ConfirmKeyDown { get; private set; }

    internal void BeginFrame(in InputFrame frame)
    {
        BackKeyDown = frame.BackKeyPressed;
        ConfirmKeyDown = frame.ConfirmKeyPressed;
        if (frame.BackKeyPressed) _backPendingForFixed = true;
    }

    internal void BeginFixedStep()
    {
        BackKeyDownInFixedStep = _backPendingForFixed;
        _backPendingForFixed = false;
    }

    internal void EndFixedStep() => BackKeyDownInFixedStep = false;
}
