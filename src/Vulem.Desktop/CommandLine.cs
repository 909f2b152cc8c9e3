/*
 * Turns the argument list into an immutable set of run options, checking each value before it is
 * kept. Parse walks the list once, and an option that needs a value takes the next argument
 * through the local function Next. The first bad argument ends the walk with an error text beside
 * the options gathered so far, so a caller must look at the error before using the result.
 * Nullable options stay null when not given, which lets the windowed and headless runs tell
 * absence from zero.
 */
using System.Globalization;
using Vulem.Platform.PlayServices;

namespace Vulem.Desktop;

/// <summary>The program's command line.</summary>
public sealed record CommandLine
{
    public string? Profile { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public bool Bot { get; init; }
    public bool Cheats { get; init; }
    /// <summary>
    /// Zero differs from absence: with 0 the window quits after its first frame, while null sets it
    /// no time limit and makes the headless run choose one, 3600 s for a bot on a given stage, else
    /// 10 s.
    /// </summary>
    public float? QuitAfter { get; init; }
    public string? Screenshot { get; init; }
    public int? Stage { get; init; }
    public string? Language { get; init; }
    public bool Help { get; init; }
    public CloudFaults CloudFaults { get; init; }
    public bool ShowFps { get; init; }

    /// <summary>Developer traces (drags, prices, saves) on the console and in log.txt too.</summary>
    public bool DebugLog { get; init; }

    /// <summary>No vertical sync and no frame cap: frames as fast as the machine draws them, for measuring.</summary>
    public bool Uncapped { get; init; }

    /// <summary>A still scene for the window's tests ("characters", or "street" without them); needs --stage.</summary>
    public string? Scene { get; init; }

    /// <summary>
    /// Kept by hand apart from the switch in Parse, so a new option has to be added in both.
    /// </summary>
    public const string Usage = """
        Usage: Vulem [options]
          --profile DIR        folder for the save file and settings (default: $XDG_DATA_HOME/vulem or ~/.local/share/vulem)
          --seed N             seed of the game's random draws
          --headless           run without a window (frames as fast as possible)
          --bot                an auto-player plays: with --stage that stage, else the road from the title
          --stage N            start stage N (1-200 with the shipped content) at once, without menus or lives
          --quit-after SECONDS quit after this many seconds of game time (at most a day)
          --screenshot FILE    write a PNG of the last frame when quitting
          --uncapped           no vertical sync and no frame cap (for measuring)
          --language id|en     start in Indonesian or English (and keep it as the chosen language)
          --cheats             developer unlock-all (opens every stage; stars and records stay)
          --cloud-fail LIST    make the local game services fail: any of signin, open, read, write (comma-separated)
          --fps                show the frame-rate label
          --debug-log          write developer traces to the console and log.txt too
          --scene NAME         with --stage: the window tests' still scene, "characters" or "street" (the same, hidden)
          --help               this text
        """;

    /// <summary>The longest run --quit-after accepts: a day.</summary>
    public const float MaxQuitAfter = 86_400f;

    /// <summary>Parses the arguments; a bad argument gives an error text instead of a result.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Each accepted option replaces cl with a changed copy, so a repeated one keeps its last
        // value: --seed 1 --seed 2 gives 2.
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // The value of an option; another option in its place is no value ("--profile --headless"
            // would otherwise make a folder named --headless). A folder of that name is ./--name.
            string instead = "";
            // Moving i here keeps the loop from reading the value as an option. Only a leading
            // double dash is refused, so --seed -5 still gives -5. Null means no value, and the
            // calling case reports it.
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    instead = $", not the option {args[i + 1]}";
                    return null;
                }
                return args[++i];
            }
            switch (a)
            {
                case "--profile":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir)) { error = $"--profile needs a folder{instead}."; return cl; }
                    cl = cl with { Profile = dir };
                    break;
                case "--seed":
                    // TryParse is false for null and on overflow, so a missing value and
                    // 2147483648 end in the same error. Next has run before the text is built, so
                    // instead is already filled in.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = $"--seed needs a whole number{instead}."; return cl; }
                    cl = cl with { Seed = seed };
                    break;
                case "--stage":
                    // Checked against the stages the content holds once it is loaded.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage) || stage < 1)
                    { error = $"--stage needs a stage number (1 or more){instead}."; return cl; }
                    cl = cl with { Stage = stage };
                    break;
                case "--quit-after":
                    // The range test is negated so that NaN, which fails both comparisons, is
                    // refused; testing for below 0 or above the maximum would let it through. Both
                    // 0 and 86400 are accepted.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float secs) || !(secs >= 0 && secs <= MaxQuitAfter))
                    { error = $"--quit-after needs a number of seconds from 0 to {MaxQuitAfter.ToString(CultureInfo.InvariantCulture)}{instead}."; return cl; }
                    cl = cl with { QuitAfter = secs };
                    break;
                case "--screenshot":
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file)) { error = $"--screenshot needs a file name{instead}."; return cl; }
                    cl = cl with { Screenshot = file };
                    break;
                case "--cloud-fail":
                    // A list that parses to no fault at all is refused too; a null faultError adds
                    // nothing to the message.
                    if (!CloudFaultNames.TryParse(Next(), out var faults, out var faultError) || faults == CloudFaults.None)
                    { error = "--cloud-fail needs a list of " + CloudFaultNames.Choices + ". " + faultError; return cl; }
                    cl = cl with { CloudFaults = faults };
                    break;
                case "--fps": cl = cl with { ShowFps = true }; break;
                case "--debug-log": cl = cl with { DebugLog = true }; break;
                case "--scene":
                    var scene = Next();
                    if (scene is not ("characters" or "street")) { error = "--scene needs \"characters\" or \"street\"."; return cl; }
                    cl = cl with { Scene = scene };
                    break;
                case "--language":
                    // The match is exact, so ID or a missing value falls to null and is refused
                    // below.
                    string? lang = Next() switch { "id" => "Indonesian", "en" => "English", _ => null };
                    if (lang == null) { error = "--language needs id (Indonesian) or en (English)."; return cl; }
                    cl = cl with { Language = lang };
                    break;
                case "--headless": cl = cl with { Headless = true }; break;
                case "--bot": cl = cl with { Bot = true }; break;
                case "--uncapped": cl = cl with { Uncapped = true }; break;
                case "--cheats": cl = cl with { Cheats = true }; break;
                // Parsing goes on after this, so a bad argument behind --help still gives an
                // error.
                case "--help" or "-h": cl = cl with { Help = true }; break;
                default:
                    // A bare word lands here, and so does --seed=5, since a value must be its own
                    // argument.
                    error = $"Unknown option '{a}'.";
                    return cl;
            }
        }
        // Tested after the loop because --stage may come later than --scene.
        if (cl.Scene != null && cl.Stage == null) error = "--scene needs --stage N.";
        return cl;
    }
}
