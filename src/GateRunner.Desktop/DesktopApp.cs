using System.Diagnostics;
using GateRunner.Desktop.Ads;
using GateRunner.Desktop.Audio;
using GateRunner.Desktop.Frame;
using GateRunner.Desktop.Input;
using GateRunner.Desktop.Rendering;
using GateRunner.Desktop.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using Raylib_cs;

namespace GateRunner.Desktop;

/// The window and its loop: poll input → feed the world → step it by the real frame time →
/// draw the world's 3D picture, its UI and the advert overlay → present. Closing the window
/// (or the end of --frames, or the game's own quit) runs the world's quit hooks and closes
/// the save.
public sealed class DesktopApp(HostOptions options, HostScript? script = null)
{
    public const int ExitScreenshotFailed = 3;
    const double FrameSeconds = 1.0 / 60.0;
    static readonly Color Bars = new(16, 14, 30, 255);

    public int Run()
    {
        // The font's fields and the sound effects take a while to make and need no window:
        // they are made on worker threads while the window opens.
        var fonts = FontAtlas.PrepareAsync();
        var effects = SoundEffects.SynthesiseAsync();
        var location = SaveLocation.Resolve(options.SaveDir);
        location.TryCreate(out _);
        // The file log outlives the window: closing it still reports through the log.
        var fileLog = new FileLog(location.LogPath);
        Task<GameHost.Stores>? stores = null;
        try
        {
            var log = new CompositeLog(new StderrLog(), fileLog);
            stores = GameHost.OpenStoresAsync(location, log);
            RaylibLog.Attach(log);
            var flags = ConfigFlags.ResizableWindow;
            // Measuring wants the work of a frame, not the wait for the monitor.
            if (!options.FrameReport && script is null) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.Width, options.Height, "GateRunner");
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine(Program.NoDisplayMessage);
                return Program.ExitNoDisplay;
            }
            try
            {
                return Loop(location, log, fonts, effects, stores);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            // Stores no host took over (the window never opened) are closed here.
            if (!_storesTaken && stores is { } opening)
            {
                try
                {
                    var (prefs, _, leaderboard) = opening.GetAwaiter().GetResult();
                    leaderboard.Dispose();
                    prefs.Dispose();
                }
                catch (Exception ex) when (ex is IOException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
                {
                    // nothing was opened to close
                }
            }
            fileLog.Dispose();
        }
    }

    bool _storesTaken;

    int Loop(SaveLocation location, ILog log, Task<FontAtlas.Pixels> fonts, Task<(string Name, float[] Pcm)[]> effects,
        Task<GameHost.Stores> stores)
    {
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);     // Escape is the game's pause key; it does not quit
        var display = new WindowDisplay();
        if (options.Fullscreen) display.FullScreen = true;
        Raylib.SetTargetFPS(options.FrameReport || script is not null ? 0 : 60);

        using var atlas = FontAtlas.Load(fonts.GetAwaiter().GetResult());
        using var painter = new UiPainter(atlas);
        using var renderer = new SceneRenderer(atlas);
        using var bank = new SoundBank(log, effects);
        var audio = new SoundBankBackend(bank, log);
        var opened = stores.GetAwaiter().GetResult();
        _storesTaken = true;
        using var host = GameHost.Create(location, log, display, audio, options.Seed, stores: opened);
        var world = host.World;
        // The model sizes text by its line height, the drawing by the font's em.
        float lineHeight = atlas.Face(bold: true).LineHeight;

        var ads = new SimulatedAdsOverlay(host.Ads);
        var overlay = new AdOverlay();
        var feeder = new InputFeeder();
        var input = new HostInputFrame();
        var scene = new SceneDrawList();
        var ui = new UiDrawList();
        var overlayUi = new UiDrawList();
        var report = options.FrameReport ? new FrameReport() : null;
        var props = options.ExtraProps > 0 ? new ExtraProps(options.ExtraProps) : null;
        if (options.GeometryDumpPath is not null) renderer.Dump = new GeometryDump();
        int exit = Program.ExitOk;
        Span<double> phases = stackalloc double[FrameReport.Phases.Length];
        long frames = 0;

        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            long start = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            bool last = options.Frames > 0 && frames + 1 >= options.Frames;

            var vp = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            HostInput.Poll(input, vp);
            script?.Apply((int)frames, input);
            overlay.HandleInput(ads, input);
            feeder.Feed(world, input);
            props?.Update(world);
            host.Step(script is not null ? FrameSeconds : Raylib.GetFrameTime());
            long t1 = Stopwatch.GetTimestamp();
            // A scene loaded at the end of this step sets itself up at the next one: the last
            // picture stays up a frame longer instead of showing it half made.
            if (world.Scenes.AwaitingStart && !last)
            {
                frames++;
                continue;
            }

            scene.Clear();
            ui.Clear();
            overlayUi.Clear();
            SceneMapping.Fill(world, scene, lineHeight);
            UiMapping.Fill(world.Ui.GetDrawList(), ui, lineHeight);
            SaveNotice.Build(host.Store, overlayUi);
            overlay.Build(ads, overlayUi, input);
            audio.Update();
            renderer.Quality = display.QualityLevel;
            long t2 = Stopwatch.GetTimestamp();

            painter.Shapes.DrawCalls = 0;
            Raylib.BeginDrawing();
            renderer.Draw(scene, vp);
            painter.Letterbox(vp, Bars);
            long t3 = Stopwatch.GetTimestamp();
            painter.Draw(ui, vp);
            painter.Draw(overlayUi, vp);
            long t4 = Stopwatch.GetTimestamp();
            if (last && options.ScreenshotPath is { } shot && !Screenshot(shot, log)) exit = ExitScreenshotFailed;
            Raylib.EndDrawing();

            frames++;
            if (frames == 1) report?.FirstFramePresented(Stopwatch.GetTimestamp());
            // The start's scratch (glyph fields, effects, the first scene's building) goes back
            // to the system once the first picture is up, rather than staying resident all game.
            if (frames == 2) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            if (report is not null)
            {
                long t5 = Stopwatch.GetTimestamp();
                report.Add(Stopwatch.GetElapsedTime(start, t5).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
                phases[0] = Stopwatch.GetElapsedTime(start, t1).TotalMilliseconds;
                phases[1] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                phases[2] = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
                phases[3] = Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds;
                phases[4] = Stopwatch.GetElapsedTime(t4, t5).TotalMilliseconds;
                report.AddPhases(phases);
            }
            if (last) break;
            if (report is not null) WaitForNextFrame(start);
        }

        host.Close();
        if (renderer.Dump is { } dump && options.GeometryDumpPath is { } dumpPath) dump.Write(dumpPath);
        if (report is not null)
            Console.WriteLine(report.Summary(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
                $"last frame: {scene.ShapeCount} shapes, {renderer.DrawnShapes} drawn, {renderer.CulledShapes} culled, {renderer.MeshDrawCalls} mesh draw calls, " +
                $"{renderer.Triangles} triangles, {ui.Count} UI items, {painter.Shapes.DrawCalls} 2D draw calls"));
        return exit;
    }

    /// Holds the measured loop to 60 frames a second without Raylib's own wait, so the
    /// frame time it reports is the work alone.
    static void WaitForNextFrame(long start)
    {
        while (true)
        {
            double left = FrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (left <= 0) return;
            // Sleep, never spin: the report counts processor time, and spinning would be counted.
            Thread.Sleep(1);
        }
    }

    /// Writes the back buffer as a PNG to the full path given (Raylib's own screenshot
    /// drops the directory).
    static bool Screenshot(string path, ILog log)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot: cannot create the folder for {path}: {ex.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            log.Error($"screenshot: could not write {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
