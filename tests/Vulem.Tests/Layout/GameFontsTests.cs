/*
 * Covers how the game gets its fonts and what it does when one can't be loaded. The first test
 * compares the running game's text measurer with one built from the shipped fonts. The other two
 * give LoadFace bad files and read the captured log, where each failure must leave a single line.
 */
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Text;
using Vulem.Engine.UI;
using Vulem.Game.Layout;
using Vulem.Tests.Engine.Text;
using Vulem.Tests.Support;

namespace Vulem.Tests.Layout;

[Collection(GameCollection.Name)]
public sealed class GameFontsTests
{
    [Fact]
    public void The_headless_game_measures_its_labels_with_the_shipped_fonts()
    {
        using var game = new TestGame();
        var measurer = Assert.IsType<TrueTypeTextMeasurer>(game.Host.World.TextMeasurer);
        var shipped = ShippedFonts.Measurer();
        var labels = new List<Label>();
        game.Host.World.Root.GetComponentsInChildren(labels);
        // Without this, a game with no labels would pass the loop below unchecked.
        Assert.NotEmpty(labels);
        foreach (var l in labels)
            Assert.Equal(shipped.Measure(l.Text, l.FontSize, l.Bold), measurer.Measure(l.Text, l.FontSize, l.Bold));
    }

    [Fact]
    public void A_broken_shipped_font_falls_back_to_the_next_font_in_one_log_line()
    {
        using var broken = new TempFontFile("not a font"u8.ToArray());
        using var log = TestLog.Capture();
        // The third argument supplies the next path to try; here it is the shipped bold font,
        // which loads.
        var file = GameFonts.LoadFace(broken.Path, "nothing", () => GameFonts.ShippedPath(bold: true));
        Assert.Equal(GameFonts.ShippedPath(bold: true), file?.Path);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(broken.Path, line.Message);
        Assert.Contains("using " + GameFonts.ShippedPath(bold: true), line.Message);
    }

    [Fact]
    public void Without_any_usable_font_the_one_log_line_says_why_and_what_happens_instead()
    {
        using var broken = new TempFontFile(new byte[100]);
        using var log = TestLog.Capture();
        string missing = Path.Combine(Path.GetTempPath(), "vulem-no-such-font.ttf");
        // Both candidates fail, one absent and one unreadable as a font, so the result is null and
        // the second argument ends the log line.
        Assert.Null(GameFonts.LoadFace(missing, "text is measured by an estimate", () => broken.Path));
        var line = Assert.Single(log.Lines).Message;
        Assert.Contains("the file is missing", line);
        Assert.Contains(broken.Path, line);
        Assert.EndsWith("text is measured by an estimate.", line);
    }
}
