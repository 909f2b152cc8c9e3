using Vulem.Bench.Headless;
using Vulem.Bench.Window;
using Vulem.Engine.Diagnostics;

// Measures what the game promises about speed, on this machine, in Release (bench/README.md):
//   dotnet run -c Release --project bench/Vulem.Bench [-- --rounds N] [--headless-only] [--window-only]
// The headless figures run in this process; the window figures run the desktop program and an empty
// Raylib window of our own on an Xvfb display of the benchmark's own, in alternating rounds.
Log.Sink = new MemoryLogSink();
string root = Path.Combine(Path.GetTempPath(), "vulem-bench-" + Guid.NewGuid().ToString("N"));
int roundsAt = Array.IndexOf(args, "--rounds");
int rounds = roundsAt >= 0 && roundsAt + 1 < args.Length && int.TryParse(args[roundsAt + 1], out int n) && n > 0 ? n : 3;
#if DEBUG
const string configuration = "Debug";
Console.WriteLine("(a Debug build: measure with -c Release)");
#else
const string configuration = "Release";
#endif

try
{
    if (!args.Contains("--window-only")) HeadlessFigures.Run(root);
    if (!args.Contains("--headless-only")) WindowFigures.Run(RepoRoot(), configuration, rounds, root);
}
finally
{
    try { Directory.Delete(root, recursive: true); } catch (IOException) { }
}

static string RepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Vulem.sln"))) return dir.FullName;
    throw new InvalidOperationException("The benchmark runs from inside the repository.");
}
