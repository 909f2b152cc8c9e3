using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Game.Layout;

namespace Vulem.Game.Screens.GameResult;

/// <summary>
/// Paper confetti drifting down over the whole canvas while shown: each piece sways, turns and, once
/// below the bottom edge, starts again above the top. Runs on the scaled clock.
/// </summary>
public sealed class ConfettiRain : Component
{
    public Node[] Pieces { get; init; } = Array.Empty<Node>();

    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float[] _spin = Array.Empty<float>();
    private float[] _phase = Array.Empty<float>();
    private float _time;

    protected override void Awake()
    {
        _velocity = new Vector2[Pieces.Length];
        _spin = new float[Pieces.Length];
        _phase = new float[Pieces.Length];
    }

    protected override void OnEnable()
    {
        // Spread over the height above the canvas, so the pieces arrive over the first seconds.
        for (int i = 0; i < Pieces.Length; i++) Restart(i, Random.Range(-GameLayout.Height, 0f));
    }

    private void Restart(int i, float y)
    {
        Pieces[i].LocalPosition = new Vector2(Random.Range(-GameLayout.Width / 2, GameLayout.Width / 2), y - GameLayout.Height / 2);
        _velocity[i] = new Vector2(Random.Range(-30f, 30f), Random.Range(90f, 170f));
        _spin[i] = Random.Range(-260f, 260f);
        _phase[i] = Random.Range(0f, MathF.Tau);
        Pieces[i].LocalScale = new Vector2(Random.Range(0.8f, 1.25f));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        for (int i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i];
            var p = piece.LocalPosition + _velocity[i] * dt;
            p.X += MathF.Sin(_time * 2.2f + _phase[i]) * 40f * dt;
            piece.LocalPosition = p;
            piece.LocalRotation += _spin[i] * dt;
            // A piece turning about its long axis shows its edge now and then.
            piece.LocalScale = piece.LocalScale with { Y = MathF.Abs(MathF.Cos(_time * 3f + _phase[i])) * 0.8f + 0.2f };
            if (p.Y > GameLayout.Height / 2 + 30) Restart(i, -20);
        }
    }
}
