using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// An empty 1280 x 720 Raylib window: the least any window of ours can cost on this machine. It opens
// and runs as the game's does (same flags, same frame cap or none) and prints the same figures, so
// the window benchmark can set each of the game's figures beside it.
//   dotnet Vulem.EmptyWindow.dll [--uncapped] [--quit-after SECONDS]
var sinceMain = Stopwatch.StartNew();
// When the process started is asked of the system beside the window, as the game does.
double beforeMain = 0;
var asking = new Thread(() =>
{
    double at = sinceMain.Elapsed.TotalMilliseconds;
    using var self = Process.GetCurrentProcess();
    beforeMain = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds - at);
}) { IsBackground = true };
asking.Start();
bool uncapped = args.Contains("--uncapped");
int at = Array.IndexOf(args, "--quit-after");
double quitAfter = at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : 5;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (uncapped ? 0 : ConfigFlags.VSyncHint));
Raylib.InitWindow(1280, 720, "Vulem reference");
Raylib.SetTargetFPS(uncapped ? 0 : 60);

var frames = new List<double>(1 << 15);
var clock = Stopwatch.StartNew();
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < quitAfter)
{
    double start = clock.Elapsed.TotalMilliseconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    frames.Add(clock.Elapsed.TotalMilliseconds - start);
    if (frames.Count == 1)
    {
        double drawnAt = sinceMain.Elapsed.TotalMilliseconds;
        asking.Join();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {beforeMain + drawnAt:0} ms after the process started."));
    }
}
Raylib.CloseWindow();

var sorted = frames.ToArray();
Array.Sort(sorted);
double p99 = sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"summary frames={frames.Count} mean={(frames.Count == 0 ? 0 : frames.Average()):0.00}ms p99={p99:0.00}ms"));
