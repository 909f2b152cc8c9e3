using Vulem.Engine.Graphics;
using Vulem.Game.Layout;
using Vulem.Tests.Support;

namespace Vulem.Tests.Layout;

/// <summary>
/// The pictures the desktop paints while the game boots are those the first screen holds: drawn
/// in its first frame, or held there to come on (the dusk that fades in over a stage's day).
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FirstScreenArtTests
{
    private sealed class Pictures : IRenderer
    {
        public readonly HashSet<string> Held = new(StringComparer.Ordinal);
        public void DrawSprite(in SpriteDraw draw) { if (draw.Sprite != null) Held.Add(draw.Sprite.Name); }
        public void DrawText(in TextDraw draw) { }
        public void PushClip(RectF canvasRect) { }
        public void PopClip() { }
        public void Expect(Sprite sprite) => Held.Add(sprite.Name);
    }

    public static TheoryData<string, int?, bool> Starts => new()
    {
        { "the title", null, false },
        { "a first launch's disclaimer", null, true },
        { "a stage of the first episode", 12, false },
        { "a stage of the second episode", 150, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_guessed_pictures_are_held_by_the_first_frame(string start, int? stage, bool firstLaunch)
    {
        using var game = new TestGame(configure: o => o with { StartStage = stage, PlayIntro = firstLaunch });
        game.Host.StepFrame();
        var frame = new Pictures();
        game.Host.Game.Render(frame);
        var options = game.Host.Game.Options;
        Assert.NotEmpty(FirstScreenArt.Backdrops(options));
        // A stage's stall is named beside its streets; the title's pictures are made by its layout.
        Assert.Equal(stage != null, FirstScreenArt.Pictures(options).Count > 0);
        // Told from the preferences before the boot, as the boot's own disclaimer tells it; its card's pictures then.
        bool disclaimer = FirstScreenArt.ShowsDisclaimer(options, game.Host.Game.Services.Profile!.Preferences);
        Assert.Equal(game.Host.Game.Layout.Services.Disclaimer.Asks, disclaimer);
        Assert.Equal(firstLaunch, disclaimer);
        var made = FirstScreenArt.Made(game.Host.Game.Layout.Art, disclaimer).Select(s => s.Name).ToList();
        Assert.Equal(firstLaunch, made.Count > 0);
        Assert.All(FirstScreenArt.Backdrops(options).Concat(FirstScreenArt.Pictures(options)).Concat(made),
            name => Assert.True(frame.Held.Contains(name), $"{start}: {name} is not in the first frame"));
    }
}
