using System.Globalization;
using System.Numerics;
using Vulem.Engine.Diagnostics;
using Vulem.Game;
using Vulem.Game.Hosting;
using Vulem.Game.Layout;
using Vulem.Platform.Storage;
using Vulem.WindowTests;

// The window's own tests: the real desktop program in the current X display (CI runs them under
// Xvfb), its screenshots read pixel by pixel and real input events sent to it with xdotool.
//   dotnet run --project tests/Vulem.WindowTests -- --program src/Vulem.Desktop/bin/Debug/net10.0/Vulem.dll --out DIR
string program = Arg("--program") ?? Path.Combine(RepoRoot(), "src/Vulem.Desktop/bin/Debug/net10.0/Vulem.dll");
string outDir = Path.GetFullPath(Arg("--out") ?? Path.Combine(Path.GetTempPath(), "vulem-window-tests"));
Directory.CreateDirectory(outDir);
string profiles = Path.Combine(Path.GetTempPath(), "vulem-window-profiles-" + Guid.NewGuid().ToString("N"));
Log.Sink = new MemoryLogSink();
int passed = 0, failed = 0;
// A stage that brings nothing new, so no card of new things lies over the kitchen while it is looked at.
const string StageWithoutCards = "5";

try
{
    Check("every character of the still scene is drawn in its box", CharactersAreDrawn);
    Check("a warm still scene's frames allocate nothing on the draw path, the renderer's own work included", WarmFramesDrawWithoutAllocating);
    Check("a click that goes down and up inside one frame reaches the game", () => QuickInputPauses("click"));
    Check("a key press that goes down and up inside one frame reaches the game", () => QuickInputPauses("key"));
    // windowclose destroys the window as a window manager may; windowkill cuts the game's connection, as xkill does.
    foreach (var how in new[] { "windowclose", "windowkill" })
        Check($"a window taken away from outside ({how}) closes the game cleanly, its progress stored", () => TakenWindowClosesCleanly(how));
    Check("a close request in a stage pauses it and asks, and the window stays open", () => CloseRequestInAStage("once"));
    Check("a second close request while the question shows closes the window", () => CloseRequestInAStage("twice"));
    Check("yes to the close request's question closes the window", () => CloseRequestInAStage("yes"));
}
finally
{
    try { Directory.Delete(profiles, recursive: true); } catch (IOException) { }
}
Console.WriteLine($"window tests: {passed} of {passed + failed} passed");
return failed == 0 ? 0 : 1;

// ----- the checks ---------------------------------------------------------------------------

// The kitchen with its customers waiting, nothing new coming: every picture is on its page and every
// text laid out, so walking the tree and drawing it with Raylib must not allocate at all.
string? WarmFramesDrawWithoutAllocating()
{
    var lines = DesktopRun.Start(program, ["--profile", NewProfile(), "--seed", "5", "--stage", StageWithoutCards, "--scene", "characters", "--quit-after", "8"]);
    var line = lines.FirstOrDefault(l => l.Contains("bytes allocated on the draw path", StringComparison.Ordinal));
    if (line == null) return "the program gave no figure of the draw path's allocations:\n" + string.Join('\n', lines.TakeLast(10));
    var words = line.Split(' ');
    int at = Array.IndexOf(words, "bytes");
    double bytes = double.Parse(words[at - 1], CultureInfo.InvariantCulture);
    int frames = int.Parse(words[Array.IndexOf(words, "frames") - 1], CultureInfo.InvariantCulture);
    if (frames < 30) return "too few warm frames were drawn to tell: " + line;
    return bytes == 0 ? null : "the draw path allocates: " + line;
}

// Customers at all three slots, facing both ways, and a passer-by walking each way; the same scene
// with them hidden is the street behind them. In each character's box, enough pixels must differ.
string? CharactersAreDrawn()
{
    string shot = Path.Combine(outDir, "scene-characters.png"), street = Path.Combine(outDir, "scene-street.png");
    var lines = DesktopRun.Start(program, SceneArgs("characters", shot));
    DesktopRun.Start(program, SceneArgs("street", street));
    var boxes = lines.Where(l => l.StartsWith("scene box ", StringComparison.Ordinal)).Select(ParseBox).ToList();
    if (boxes.Count < 5) return "the scene described " + boxes.Count + " characters:\n" + string.Join('\n', lines.TakeLast(10));
    var a = PngImage.Read(shot);
    var b = PngImage.Read(street);
    var problems = new List<string>();
    foreach (var (name, x, y, w, h) in boxes)
    {
        double share = DifferingShare(a, b, x, y, w, h);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {share:P0} of its box drawn over the street"));
        if (w < 20 || h < 40) problems.Add($"{name} has a box of {w} x {h}");
        else if (share < 0.15) problems.Add(string.Create(CultureInfo.InvariantCulture, $"{name} is not drawn in its box ({share:P0} of it differs from the street)"));
    }
    return problems.Count == 0 ? null : string.Join("; ", problems);
}

// A press and its release sent back to back, so that both arrive between two frames: on the pause
// button, or the back key. Either pauses a running stage.
string? QuickInputPauses(string how)
{
    var pause = PauseButtonCentre();
    var shot = Path.Combine(outDir, $"quick-{how}.png");
    var lines = DesktopRun.Start(program,
        ["--profile", NewProfile(), "--seed", "3", "--stage", StageWithoutCards, "--quit-after", "7", "--screenshot", shot],
        window =>
        {
            Thread.Sleep(3500); // the stage is running by then
            if (how == "click")
                DesktopRun.Tool("xdotool", "mousemove", "--window", window, F(pause.X), F(pause.Y), "click", "1");
            else
                DesktopRun.Tool("xdotool", "keydown", "--window", window, "Escape", "keyup", "--window", window, "Escape");
        });
    var summary = DesktopRun.Summary(lines);
    return summary.Contains("scene=PAUSE", StringComparison.Ordinal) ? null : "the stage did not pause: " + summary;
}

// The window destroyed (or its connection cut) under a running stage: the game must still close its
// stores (a backup made, as every clean close makes one), free its profile and print its summary.
string? TakenWindowClosesCleanly(string how)
{
    string profile = NewProfile();
    var (lines, exitCode) = DesktopRun.Run(program, ["--profile", profile, "--seed", "4", "--stage", "1"], window =>
    {
        Thread.Sleep(3000); // the stage is running by then
        DesktopRun.Tool("xdotool", how, window);
    });
    var problems = new List<string>();
    if (exitCode != 0) problems.Add($"exit status {exitCode}");
    if (lines.FirstOrDefault(l => l.StartsWith("X Error", StringComparison.Ordinal)) is { } xError) problems.Add("it died on \"" + xError + "\"");
    if (!lines.Any(l => l.StartsWith("summary ", StringComparison.Ordinal))) problems.Add("no summary line");
    if (!File.Exists(Path.Combine(profile, "progress.db.bak1"))) problems.Add("no backup made");
    if (!ProfileLock.TryAcquire(profile, out var held)) problems.Add("the profile is still locked");
    held?.Dispose();
    return problems.Count == 0 ? null : string.Join("; ", problems) + ":\n" + string.Join('\n', lines.TakeLast(8));
}

// The window manager's close request (Alt+F4, the same as the title bar's close button) during a
// running stage: the first pauses the stage and asks, and the window stays open until the run's
// end; a second request, or yes, closes it (a window left open would run into the 600 s).
string? CloseRequestInAStage(string how)
{
    bool staysOpen = how == "once";
    var yes = ToCanvasPoint(CloseQuestionYesCentre());
    var shot = Path.Combine(outDir, $"close-{how}.png");
    File.Delete(shot);
    using var wm = WindowManager.Start();
    var lines = DesktopRun.Start(program,
        ["--profile", NewProfile(), "--seed", "3", "--stage", StageWithoutCards, "--quit-after", staysOpen ? "8" : "600", "--screenshot", shot],
        window =>
        {
            Thread.Sleep(3500); // the stage is running by then
            WindowManager.CloseRequest(window);
            Thread.Sleep(1000);
            if (how == "twice") WindowManager.CloseRequest(window);
            else if (how == "yes") ClickUntilClosed(window, () => yes(window));
        });
    var summary = DesktopRun.Summary(lines);
    if (!summary.Contains("scene=PAUSE", StringComparison.Ordinal)) return "the close request did not pause the stage: " + summary;
    if (staysOpen && !File.Exists(shot)) return "the window closed at the first close request: " + summary;
    return null;
}

// ----- helpers ------------------------------------------------------------------------------

// Clicks a point of the window until the window goes: on a loaded machine the question may still be
// on its way in when the first click comes, and a click the game was not ready for is not answered.
void ClickUntilClosed(string window, Func<(float X, float Y)> point)
{
    for (int attempt = 0; attempt < 10; attempt++)
    {
        try
        {
            var (x, y) = point();
            DesktopRun.Tool("xdotool", "mousemove", "--window", window, F(x), F(y), "click", "1");
        }
        catch (InvalidOperationException)
        {
            return; // the window is gone already
        }
        for (int wait = 0; wait < 20; wait++)
        {
            if (!DesktopRun.WindowShown(window)) return;
            Thread.Sleep(100);
        }
    }
}

void Check(string name, Func<string?> check)
{
    string? failure;
    try { failure = check(); }
    catch (Exception e) { failure = e.GetType().Name + ": " + e.Message; }
    if (failure == null) { passed++; Console.WriteLine("PASS " + name); }
    else { failed++; Console.WriteLine("FAIL " + name + ": " + failure); }
}

string[] SceneArgs(string scene, string shot) =>
    ["--profile", NewProfile(), "--seed", "5", "--stage", StageWithoutCards, "--scene", scene, "--quit-after", "3", "--screenshot", shot];

string NewProfile() => Path.Combine(profiles, Guid.NewGuid().ToString("N"));

// Where the pause button is on the canvas, from the game's own layout (the window is the canvas's size).
Vector2 PauseButtonCentre()
{
    using var host = new GameHost(new GameOptions { ProfileDirectory = NewProfile(), Seed = 3, StartStage = 2 });
    host.StepFrame();
    return GameHost.CenterOf(host.Game.Layout.Hud.PauseButton.Node);
}

// Where the close question's yes is on the canvas, from the game's own layout.
Vector2 CloseQuestionYesCentre()
{
    using var host = new GameHost(new GameOptions { ProfileDirectory = NewProfile(), Seed = 3, StartStage = 5, NewItemCards = false });
    host.StepFrame();
    host.Game.CloseRequested();
    return GameHost.CenterOf(host.Game.Layout.MenuPanels.Confirm.Yes.Node);
}

// A window manager may give the window another size than the canvas's: the canvas is scaled into it
// with bars, so a canvas point moves with the window's size.
static Func<string, (float X, float Y)> ToCanvasPoint(Vector2 canvas) => window =>
{
    var geometry = DesktopRun.Tool("xdotool", "getwindowgeometry", "--shell", window).Split('\n')
        .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => float.Parse(p[1], CultureInfo.InvariantCulture));
    float w = geometry["WIDTH"], h = geometry["HEIGHT"];
    float scale = MathF.Min(w / GameLayout.Width, h / GameLayout.Height);
    return ((w - GameLayout.Width * scale) / 2 + canvas.X * scale, (h - GameLayout.Height * scale) / 2 + canvas.Y * scale);
};

static double DifferingShare(PngImage a, PngImage b, int x0, int y0, int w, int h)
{
    int differ = 0, all = 0;
    for (int y = Math.Max(0, y0); y < Math.Min(a.Height, y0 + h); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(a.Width, x0 + w); x++)
        {
            var (r1, g1, b1) = a.Pixel(x, y);
            var (r2, g2, b2) = b.Pixel(x, y);
            all++;
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) differ++;
        }
    return all == 0 ? 0 : differ / (double)all;
}

static (string Name, int X, int Y, int W, int H) ParseBox(string line)
{
    var parts = line.Split(' ', 7);
    int N(int i) => int.Parse(parts[i], CultureInfo.InvariantCulture);
    return (parts[6], N(2), N(3), N(4), N(5));
}

static string F(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

string? Arg(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static string RepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Vulem.sln"))) return dir.FullName;
    throw new InvalidOperationException("Not inside the repository: give --program.");
}
