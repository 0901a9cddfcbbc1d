using System.Diagnostics;
using GateRunner.Desktop.Ads;
using GateRunner.Desktop.Audio;
using GateRunner.Desktop.Demo;
using GateRunner.Desktop.Input;
using GateRunner.Desktop.Rendering;
using GateRunner.Desktop.Ui;
using GateRunner.Platform.Hosting;
using Raylib_cs;

namespace GateRunner.Desktop;

/// The window and its loop: poll input → feed the world → step it by the real frame time →
/// draw the 3D picture, the UI and the advert overlay → present. Closing the window (or the
/// end of --frames) runs the world's quit hooks and closes the store.
public sealed class DesktopApp(HostOptions options)
{
    public const int ExitScreenshotFailed = 3;
    const double FrameSeconds = 1.0 / 60.0;
    static readonly Color Bars = new(16, 14, 30, 255);

    public int Run()
    {
        var log = new StderrLog();
        RaylibLog.Attach(log);
        var flags = ConfigFlags.ResizableWindow;
        // Measuring wants the work of a frame, not the wait for the monitor.
        if (!options.FrameReport) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "GateRunner");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(Program.NoDisplayMessage);
            return Program.ExitNoDisplay;
        }
        try
        {
            return Loop(log);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    int Loop(ILog log)
    {
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);     // Escape pauses; it does not quit
        if (options.Fullscreen)
        {
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        Raylib.SetTargetFPS(options.FrameReport ? 0 : 60);

        using var atlas = FontAtlas.Load();
        Raylib.SetShapesTexture(atlas.Texture, atlas.WhiteRect);
        using var painter = new UiPainter(atlas);
        using var renderer = new SceneRenderer(atlas, painter.Shapes);
        using var audio = new SoundBank(log);
        using var host = GameHost.Create(options, log);
        var world = host.World;

        var ads = new DemoAdOverlayModel();
        var overlay = new AdOverlay();
        // Until the world's rendering and UI models reach this host, the demo frame stands in.
        var demo = new DemoScene(audio, ads, world.Audio);
        IFrameSource source = demo;
        var feeder = new InputFeeder { Pause = demo.TogglePause };

        var input = new HostInputFrame();
        var scene = new SceneDrawList();
        var ui = new UiDrawList();
        var overlayUi = new UiDrawList();
        var report = options.FrameReport ? new FrameReport() : null;
        int exit = Program.ExitOk;
        Span<double> phases = stackalloc double[FrameReport.Phases.Length];
        long frames = 0;

        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            long start = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            bool last = options.Frames > 0 && frames + 1 >= options.Frames;

            var vp = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            HostInput.Poll(input, vp);
            overlay.HandleInput(ads, input);
            feeder.Feed(world, input);
            float dt = Raylib.GetFrameTime();
            world.Step(dt);
            long t1 = Stopwatch.GetTimestamp();

            scene.Clear();
            ui.Clear();
            overlayUi.Clear();
            source.Build(scene, ui, input, dt);
            overlay.Build(ads, overlayUi, input);
            audio.ListenerVolume = world.Audio.Volume;
            audio.ListenerPaused = world.Audio.Paused;
            audio.Update();
            long t2 = Stopwatch.GetTimestamp();

            painter.Shapes.DrawCalls = 0;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
            renderer.Draw(scene, vp);
            long t3 = Stopwatch.GetTimestamp();
            painter.Time = Raylib.GetTime();
            painter.Draw(ui, vp);
            painter.Draw(overlayUi, vp);
            long t4 = Stopwatch.GetTimestamp();
            if (last && options.ScreenshotPath is { } shot && !Screenshot(shot, log)) exit = ExitScreenshotFailed;
            Raylib.EndDrawing();

            frames++;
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
        if (report is not null)
            Console.WriteLine(report.Summary(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
                $"last frame: {renderer.DrawnShapes} shapes drawn, {renderer.CulledShapes} culled, {renderer.MeshDrawCalls} mesh draw calls, {renderer.Triangles} triangles, {painter.Shapes.DrawCalls} 2D draw calls"));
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
            if (left > 0.002) Thread.Sleep(1);
            else Thread.SpinWait(200);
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
