using System.Diagnostics;
using Raylib_cs;
using Vulem.Desktop.Audio;
using Vulem.Desktop.Input;
using Vulem.Desktop.Rendering;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Bot;
using Vulem.Game;
using Vulem.Game.Audio;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Platform.App;

namespace Vulem.Desktop;

/// <summary>The windowed game: one frame per loop — input, the game's frame, drawing, present.</summary>
public sealed class DesktopApp
{
    private const int CanvasW = (int)GameLayout.Width;
    private const int CanvasH = (int)GameLayout.Height;
    private const float MaxFrameDelta = 0.1f;

    public static int Run(CommandLine cl, GameOptions options, IAppLifetime app)
    {
        // Raylib crashes when it cannot reach a display, so that is asked before anything else.
        if (DisplayProbe.Problem() is { } noDisplay)
            return Startup.Fail($"Cannot open a window: {noDisplay}. Use --headless to run without one.", Startup.NoWindow);
        // The profile first: when another game holds it, no window opens at all.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // before the audio device opens, which logs too
        var sounds = SoundLibrary.CreateBank();
        var audio = new RaylibAudioPlayer(sounds);
        GameWorld game;
        try
        {
            game = GameWorld.Boot(options, new GameServices { App = app, Audio = audio });
        }
        catch
        {
            audio.Dispose();
            throw;
        }
        if (Startup.AfterBoot(game, cl) is int failed)
        {
            game.Dispose();
            audio.Dispose();
            return failed;
        }
        // The sounds are made on a worker thread while the first frames draw; each plays once it is ready.
        _ = sounds.SynthesiseInBackground();
        var bot = cl.Bot ? new KitchenBot(game.Layout, options.Seed) : null;

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(CanvasW, CanvasH, "Vulem");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "quit"
        Raylib.SetTargetFPS(60);

        var fonts = FontSet.Load();
        var renderer = new RaylibRenderer(fonts, CanvasH);
        var target = Raylib.LoadRenderTexture(CanvasW, CanvasH);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);

        game.World.TextMeasurer = fonts;

        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        double gameSeconds = 0;
        bool first = true;

        while (!Raylib.WindowShouldClose() && !app.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = first ? 1f / 60f : (float)Math.Min(MaxFrameDelta, now - last);
            last = now;
            var frameStart = clock.Elapsed.TotalMilliseconds;

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CanvasW, CanvasH);
            var input = DesktopInput.Read(box);
            if (bot != null) input = bot.Next(input);
            game.Step(dt, input);
            gameSeconds += dt;

            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            game.Render(renderer);
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(18, 12, 16, 255));
            // The canvas texture is stored bottom-up: draw it with a flipped source.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, CanvasW, -CanvasH), box.Destination, System.Numerics.Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();

            stats.Add(clock.Elapsed.TotalMilliseconds - frameStart);
            if (first)
            {
                Log.Info($"First frame drawn {clock.Elapsed.TotalMilliseconds + Program.StartupMilliseconds:0} ms after start.");
                first = false;
                ArtPrepainter.Start(game.Layout.AllSprites);
            }
            if (cl.QuitAfter is float q && gameSeconds >= q) break;
        }

        game.Dispose();
        audio.Dispose();
        bool shot = cl.Screenshot == null || WriteScreenshot(target, cl.Screenshot);
        // GPU resources go before the window (and its GL context) does.
        Raylib.UnloadRenderTexture(target);
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        Program.PrintSummary(stats);
        return shot ? 0 : Startup.ScreenshotFailed;
    }

    /// <summary>Writes the last frame; its folder was made at start (see Startup.PrepareScreenshot).</summary>
    private static bool WriteScreenshot(RenderTexture2D target, string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var full = Path.GetFullPath(path);
        bool written = Raylib.ExportImage(image, full);
        if (!written) Log.Error($"Could not write the screenshot to {full}.");
        else Log.Info($"Screenshot written to {full}.");
        Raylib.UnloadImage(image);
        return written;
    }
}
