using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vulem.Desktop.Audio;
using Vulem.Desktop.Input;
using Vulem.Desktop.Rendering;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Bot;
using Vulem.Game;
using Vulem.Game.Art;
using Vulem.Game.Audio;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Platform.App;
using Vulem.Platform.Links;
using Vulem.Platform.Notifications;
using Vulem.Platform.Storage;
using Vulem.Platform.Window;

namespace Vulem.Desktop;

/// <summary>The windowed game: one frame per loop — input, the game's frame, drawing, present.</summary>
public sealed class DesktopApp
{
    private const int CanvasW = (int)GameLayout.Width;
    private const int CanvasH = (int)GameLayout.Height;
    private const float MaxFrameDelta = 0.1f;
    private const float FirstFrameDelta = 1f / 60f;

    public static int Run(CommandLine cl, GameOptions options, IAppLifetime app)
    {
        // Raylib crashes when it cannot reach a display, so that is asked before anything else.
        if (DisplayProbe.Problem() is { } noDisplay)
            return Startup.Fail($"Cannot open a window: {noDisplay}. Use --headless to run without one.", Startup.NoWindow);
        var start = new StartupTimeline();
        // What the window does not need is made on workers while it opens here (its GL context belongs
        // to this thread), and nothing of it touches Raylib's window: the profile is opened (when
        // another game holds it, the window closes again at once), the strings read, the font files
        // read and their glyphs baked, the art catalogue made and the backdrops and largest pictures
        // the first screen most likely shows painted; then the game boots, its first frame runs, and the rest of the
        // pictures that frame shows are painted on every core.
        var art = Task.Run(() => new ArtCatalog());
        _ = Task.Run(GameWorld.FindStaticResets);
        _ = art.ContinueWith(made => ArtPrepainter.PaintFirstBackdrops(made.Result, options), TaskScheduler.Default);
        _ = art.ContinueWith(made => ArtPrepainter.PaintFirstPictures(made.Result, options), TaskScheduler.Default);
        var profile = Task.Run(() =>
        {
            var opened = PlayerProfile.Open(options.ProfileDirectory);
            start.Mark("profile open");
            // Read before the boot is handed the preferences: a first launch's disclaimer is painted beside the boot.
            _ = ArtPrepainter.PaintFirstMade(art, FirstScreenArt.ShowsDisclaimer(options, opened.Preferences));
            return opened;
        });
        var strings = Task.Run(StringsTable.LoadShipped);
        var faces = Task.Run(FontSet.ReadFaces);
        var baked = faces.ContinueWith(read => FontSet.Bake(read.GetAwaiter().GetResult()), TaskScheduler.Default);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // before the audio device opens, which logs too
        // The audio device opens on a worker as well (finding a sound back-end may take a while); no
        // other call of Raylib's audio comes before the player is made, and the boot is handed it.
        var sounding = Task.Run(() =>
        {
            var bank = SoundLibrary.CreateBank();
            return (Bank: bank, Player: new RaylibAudioPlayer(bank));
        });
        using var nativeWindow = new RaylibWindow();
        var booting = Task.Run(async () =>
        {
            var services = new GameServices
            {
                App = app, Audio = (await sounding).Player, DesktopNotifier = new NotifySendNotifier(), Links = new SystemLinkOpener(), NativeWindow = nativeWindow,
                // A profile another game holds ends the start before anything else can.
                Profile = await profile,
                Localization = await strings,
                // The layout is measured with the game's fonts from the start.
                TextMeasurer = (await faces).Measurer,
                Art = await art,
            };
            var booted = GameWorld.Boot(options, services);
            start.Mark("game booted");
            booted.Step(FirstFrameDelta, default);
            ArtPrepainter.PaintNextFrame(booted);
            start.Mark("first pictures painted");
            return booted;
        });

        // No multisampling: the only thing drawn into the window is the canvas, which has none.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (cl.Uncapped ? 0 : ConfigFlags.VSyncHint));
        start.Mark("window opening");
        Raylib.InitWindow(CanvasW, CanvasH, "Vulem");
        start.Mark("window open");
        Raylib.SetWindowMinSize(GameWindow.MinWidth, GameWindow.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "quit"
        Raylib.SetTargetFPS(cl.Uncapped ? 0 : 60);
        FontSet fonts;
        using (var glyphs = baked.GetAwaiter().GetResult()) fonts = FontSet.Load(faces.Result, glyphs);
        var renderer = new RaylibRenderer(fonts, CanvasH);
        start.Mark("fonts loaded");

        GameWorld game;
        var (sounds, audio) = sounding.GetAwaiter().GetResult();
        try
        {
            game = booting.GetAwaiter().GetResult();
        }
        catch
        {
            renderer.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
            audio.Dispose();
            throw;
        }
        start.Mark("boot joined");
        if (Startup.AfterBoot(game, cl) is int failed)
        {
            game.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
            audio.Dispose();
            return failed;
        }
        game.World.TextMeasurer = fonts; // the same figures, unless Raylib refused a face
        var window = game.Services.Window!;
        window.Restore();
        // The effects are made on a worker thread while the first frames draw, each music track when it
        // is first played; each plays once it is ready. With no device nothing is heard, and nothing is made.
        if (audio.HasDevice) _ = sounds.MakeEffectsInBackground();
        start.Mark("game ready");
        var bot = cl.Bot ? AutoPlayers.For(game.Layout, options) : null;
        var scene = cl.Scene == null ? null : new StillScene(hidden: cl.Scene == "street");

        using var devices = new DesktopInput();
        using var canvas = new ScaledCanvas(CanvasW, CanvasH);
        var stats = new RunStats();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalMilliseconds;
        double gameSeconds = FirstFrameDelta;
        bool first = true;
        int fullCollectionsBefore = 0;
        string? screenshotWritten = null;

        // A window destroyed under the game ends it inside the request that found it gone.
        RaylibWindow.CloseGameWhenLost(() => Console.WriteLine(CloseGame()));
        var swapCheck = new BackBufferCheck();
        var drawPath = new DrawPathAllocations();
        (int, int) windowSize = default;
        bool drewIntoWindow = false;
        // A close request (the title bar's button, Alt+F4) is the game's to answer: during a stage it asks first.
        while (!window.Closed && (!Raylib.WindowShouldClose() || !game.CloseRequested()))
        {
            double frameStart = clock.Elapsed.TotalMilliseconds;
            float dt = (float)Math.Min(MaxFrameDelta, (frameStart - last) / 1000.0);
            last = frameStart;

            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CanvasW, CanvasH);
            var input = devices.Read(box);
            window.Frame(devices.FullscreenPressed);
            if (window.Closed) break;
            // The boot ran the first frame (and painted what it shows); the window draws it as it is.
            if (!first)
            {
                if (bot != null) input = bot.Next(input);
                game.Step(dt, input);
                gameSeconds += dt;
            }
            scene?.Update();
            bool lastFrame = app.QuitRequested || (cl.QuitAfter is float q && gameSeconds >= q);
            double updated = clock.Elapsed.TotalMilliseconds;

            // A window of the canvas's own size is drawn into straight, and once it is known to keep
            // its frame through a swap, only what changed is drawn; any other size (or a window that
            // loses its frame) gets the canvas, which keeps the frame, copied or scaled into it.
            var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (size != windowSize)
            {
                windowSize = size;
                swapCheck.Reset();
                renderer.Forget();
            }
            swapCheck.AfterSwap();
            bool intoWindow = box.IsExact && !swapCheck.Lost;
            if (intoWindow != drewIntoWindow) renderer.Forget();
            drewIntoWindow = intoWindow;
            drawPath.BeforeDraw(renderer);
            Raylib.BeginDrawing();
            if (intoWindow)
            {
                renderer.Retained = swapCheck.Kept;
                game.Render(renderer);
                if (lastFrame && cl.Screenshot != null) screenshotWritten = Screenshot.FromScreen(cl.Screenshot);
            }
            else
            {
                renderer.Retained = true;
                canvas.Draw(game, renderer, box);
                if (lastFrame && cl.Screenshot != null) screenshotWritten = Screenshot.FromTexture(canvas.Texture, cl.Screenshot);
            }
            Rlgl.DrawRenderBatchActive();
            drawPath.AfterDraw(renderer, gameSeconds);
            // The first frame goes out at once; the check reads the second.
            if (intoWindow && !first) swapCheck.BeforeSwap();
            double drawn = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            double presented = clock.Elapsed.TotalMilliseconds;

            stats.Add(presented - frameStart, updated - frameStart, drawn - updated, presented - drawn);
            if (first)
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {ProcessClock.Milliseconds:0} ms after the process started."));
                start.Mark("first frame drawn");
                fullCollectionsBefore = GC.CollectionCount(2);
                Log.Info(start.Describe());
                first = false;
                // The catalogue's pictures but its backdrops, and the panels and buttons the screens
                // made, are painted ahead; the backdrops, and the characters' (customers, passers-by,
                // the story's speakers: most never shown in one run), when they are about to show or
                // first drawn.
                ArtPrepainter.StartAllButBackdrops(game.Layout.Art.All.Concat(game.Layout.Art.MadeSoFar));
            }
            if (lastFrame) break;
        }

        RaylibWindow.CloseGameWhenLost(null);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Frames drawn: {renderer.Frames}, {renderer.WholeFrames} of them whole; {renderer.RegionCanvases / Math.Max(1, renderer.Frames):0.000} of the canvas drawn again a frame, {renderer.LayerCanvases / Math.Max(1, renderer.Frames):0.000} canvases of pixels, {renderer.BatchDraws / (double)Math.Max(1, renderer.Frames):0.0} draws of the batch; {drawPath.Describe()}."));
        string summary = CloseGame();
        bool shotMissing = cl.Screenshot != null && screenshotWritten == null;
        if (shotMissing) Log.Warning("No screenshot: the window closed before the last frame, or the file could not be written.");
        // GPU resources go before the window (and its GL context) does.
        canvas.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        nativeWindow.Close();
        Console.WriteLine(summary);
        return shotMissing ? Startup.ScreenshotFailed : 0;

        // The game's half of closing, also when the window is gone: stores closed, the summary made.
        string CloseGame()
        {
            if (scene != null) Console.WriteLine(scene.Describe());
            stats.FullCollections = GC.CollectionCount(2) - fullCollectionsBefore;
            string line = game.Summary(stats);
            window.Store();
            game.Dispose();
            audio.Dispose();
            return line;
        }
    }
}
