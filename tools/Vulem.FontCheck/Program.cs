using System.Numerics;
using Raylib_cs;
using Vulem.Desktop.Rendering;
using Vulem.Engine.Graphics;
using Vulem.Engine.Text;
using Vulem.Engine.UI;
using Vulem.FontCheck;
using Vulem.Game;
using Vulem.Game.Hosting;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using System.Text.RegularExpressions;

// Checks, in a real window, that our font reader measures text exactly as Raylib does: loads the
// shipped fonts the way the game does, then compares Raylib's MeasureTextEx with the reader's
// measure for every sample text at every size the game uses, and the line breaks they give.
// Exits 1 on any difference of more than half a pixel.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Vulem.FontCheck
const float Tolerance = 0.5f;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(320, 200, "Vulem font check");
var failures = new List<string>();
void Fail(string message)
{
    if (failures.Count < 40) Console.WriteLine("FAIL " + message);
    failures.Add(message);
}

// The game's own loading path: shipped files, checked by the reader, handed to Raylib.
var faces = FontSet.ReadFaces();
var fonts = FontSet.Load(faces);
if (!fonts.MeasuresWithFontFiles) Fail("the window does not measure with the font files");
var regularFile = faces.Regular;
var boldFile = faces.Bold;
if (regularFile?.Path != GameFonts.ShippedPath(bold: false) || boldFile?.Path != GameFonts.ShippedPath(bold: true))
{
    Console.WriteLine($"FAIL the window did not load the shipped fonts but {regularFile?.Path ?? "none"} and {boldFile?.Path ?? "none"}");
    return 1;
}

// Texts: the live labels of the built game, the strings table and samples in both languages, the edge cases and generated runs.
string profile = Path.Combine(Path.GetTempPath(), "vulem-fontcheck-" + Guid.NewGuid().ToString("N"));
var sizes = new SortedSet<float>();
var texts = new List<string>();
using (var host = new GameHost(new GameOptions { ProfileDirectory = profile }))
{
    host.StepFrames(2);
    var labels = new List<Label>();
    host.World.Root.GetComponentsInChildren(labels);
    foreach (var label in labels)
    {
        sizes.Add(label.FontSize);
        sizes.Add(label.DrawnFontSize);
        if (label.Text.Length > 0) texts.Add(label.Text);
    }
}
Directory.Delete(profile, recursive: true);
int gameSizes = sizes.Count;
// Labels that shrink to fit are drawn at any half point between their smallest and their own size.
for (float s = 8; s <= 72; s += 0.5f) sizes.Add(s);
foreach (float s in new[] { 11.5f, 22.5f, 33.3f, 80, 96, 112, 128, 160 }) sizes.Add(s);
// Every text of the strings table in both languages, with its placeholders as written and filled in.
var table = StringsTable.ReadFolder(StringsTable.ShippedDirectory).SelectMany(r => r.Texts).ToList();
if (table.Count == 0) Fail("the strings table is empty");
texts.AddRange(table);
texts.AddRange(table.Where(t => t.Contains('{')).Select(t => Regex.Replace(t, @"\{[^}]*\}", "12.345")));
texts.AddRange(SampleTexts.Indonesian);
texts.AddRange(SampleTexts.English);
texts.AddRange(SampleTexts.Edges);
texts.AddRange(SampleTexts.Generated(GameFonts.Codepoints, 200, seed: 7));

float worst = 0;
long compared = 0;
void Compare(Font font, BakedFont baked, string face, IEnumerable<string> strings, IEnumerable<float> fontSizes)
{
    foreach (var text in strings)
    foreach (float size in fontSizes)
    foreach (float spacing in new[] { TextSpacing.Letter(size), 0f })
    {
        var raylib = Raylib.MeasureTextEx(font, text, size, spacing);
        var ours = TrueTypeTextMeasurer.Measure(baked, text, size, spacing);
        float d = MathF.Max(MathF.Abs(raylib.X - ours.X), MathF.Abs(raylib.Y - ours.Y));
        worst = MathF.Max(worst, d);
        compared++;
        if (d > Tolerance) Fail($"{face} {Show(text)} at {size} px, spacing {spacing}: Raylib {raylib}, ours {ours}");
    }
}

Compare(fonts.Regular, regularFile.Baked, "regular", texts, sizes);
Compare(fonts.Bold, boldFile.Baked, "bold", texts, sizes);
CompareGlyphs(fonts.Regular, regularFile.Baked, "regular");
CompareGlyphs(fonts.Bold, boldFile.Baked, "bold");

// Marks that carry no advance of their own are measured by their bitmap's box: load a face with some.
int[] withMarks = GameFonts.Codepoints.Concat(new[] { 0x0300, 0x0301, 0x0302, 0x0303, 0x0308, 0x0327, 0x200B, 0x2002, 0x2009 }).ToArray();
var marked = Raylib.LoadFontFromMemory(".ttf", regularFile.Data, GameFonts.AtlasSize, withMarks, withMarks.Length);
var markedBaked = BakedFont.Bake(regularFile.Font, GameFonts.AtlasSize, withMarks);
CompareGlyphs(marked, markedBaked, "regular with marks");
Compare(marked, markedBaked, "regular with marks",
    new[] { "a\u0301", "e\u0300\u0301", "n\u0303o\u0308", "c\u0327a", "A\u200BB", "x\u2002y\u2009z", "\u0301", "Kue\u0301 cu\u0308bit" }, sizes);
Raylib.UnloadFont(marked);

// Line breaks: the reader's measure and Raylib's must break every sample at the same places.
var windowMeasurer = new RaylibTextMeasurer(fonts.Regular, fonts.Bold);
var ourMeasurer = new TrueTypeTextMeasurer(regularFile.Baked, boldFile.Baked);
int breaks = 0;
foreach (var text in table.Concat(SampleTexts.Indonesian).Concat(SampleTexts.English).Select(t => t + " " + t))
foreach (float size in new[] { 22f, 26f, 32f })
foreach (float width in new[] { 120f, 240f, 420f })
foreach (bool bold in new[] { false, true })
{
    var a = LineBreaker.Break(windowMeasurer, text, size, bold, width).Select(l => l.Text);
    var b = LineBreaker.Break(ourMeasurer, text, size, bold, width).Select(l => l.Text);
    breaks++;
    if (!a.SequenceEqual(b)) Fail($"{Show(text)} at {size} px in {width} px breaks as [{string.Join(" | ", a)}] in the window, [{string.Join(" | ", b)}] by the reader");
}

fonts.Dispose();
Raylib.CloseWindow();
Console.WriteLine($"font check: {texts.Count} texts, {sizes.Count} sizes ({gameSizes} used by the built game), {compared} measures, {breaks} line breaks; largest difference {worst:0.###} px");
if (failures.Count > 0)
{
    Console.WriteLine($"font check FAILED: {failures.Count} differences");
    return 1;
}
Console.WriteLine("font check passed.");
return 0;

unsafe void CompareGlyphs(Font font, BakedFont baked, string face)
{
    if (font.GlyphCount != baked.Glyphs.Count)
    {
        Fail($"{face}: Raylib holds {font.GlyphCount} glyphs, the reader {baked.Glyphs.Count}");
        return;
    }
    for (int i = 0; i < font.GlyphCount; i++)
    {
        var g = font.Glyphs[i];
        var ours = baked.Glyphs[i];
        var theirs = new BakedGlyph(g.Value, g.AdvanceX, g.OffsetX, (int)font.Recs[i].Width);
        if (theirs != ours) Fail($"{face} glyph U+{g.Value:X4}: Raylib {theirs}, ours {ours}");
    }
}

static string Show(string text) => "\"" + text.Replace("\n", "\\n").Replace("\0", "\\0").Replace("\t", "\\t").Replace("\r", "\\r") + "\"";
