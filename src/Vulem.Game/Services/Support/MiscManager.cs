/*
 * Averages the frame rate by counting frames and summing their time until a period has passed,
 * then writes the result to the label.
 */
using System.Globalization;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Localization;

namespace Vulem.Game.Services.Support;

/// <summary>The frame-rate label, behind the "showFps" setting: four readings a second on the game clock.</summary>
public sealed class MiscManager : Component
{
    public static readonly TextKey FpsKey = new("misc.fps");

    public bool isFPS;
    public float updateRate = 4f;
    public Label? fpsLabel;
    public int frameCount;
    public float dt;
    public float fps;

    /// <summary>
    /// Reads isFPS once, so a later change starts or stops the counting but leaves the label's
    /// visibility alone.
    /// </summary>
    protected override void Awake() => fpsLabel?.Node.SetActive(isFPS);

    protected override void Update()
    {
        if (!isFPS) return;
        frameCount += 1;
        dt += Time.DeltaTime;
        // A rate of 4 gives 0.25 s; 0 gives infinity, so no reading comes.
        float period = 1f / updateRate;
        if (dt <= period) return;
        fps = frameCount / dt;
        frameCount = 0;
        // Carries the excess into the next period: 0.27 s leaves 0.02 s.
        dt -= period;
        fpsLabel?.Localize(FpsKey, new TextArg("fps", fps.ToString("F2", CultureInfo.InvariantCulture)));
    }
}
