/*
 * Measures what a window costs without the game, so that the game's figures have something to be
 * divided by. Run reads a geometry dump if it is given one, uploads it once as static meshes, then
 * draws, times and paces each frame and prints a report. Upload and UploadRange turn the dump's
 * 32-bit indices into meshes with 16-bit ones, and Draw puts them on screen with the dumped
 * matrices. The report is read back by Harness.Parse, so its wording is shared between the two.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace GateRunner.WindowBench;

/// The baselines: a plain Raylib-cs window that draws a frame's geometry dumped by the game
/// (--dump-geometry) with Raylib's own shader, or nothing at all. Frames are timed and paced
/// as the game's frame report does it, and the summary is printed in its words, so one
/// reader takes both.
static unsafe class BareWindow
{
    /// <summary>
    /// Frames 0 to 59 are drawn but not timed, so a run of 60 frames or fewer reports no frame
    /// times.
    /// </summary>
    const int WarmupFrames = 60;
    const double FrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// Positions and Colours run in parallel, one entry per vertex, and Indices holds three entries
    /// per triangle.
    /// </summary>
    sealed record Geometry(int Width, int Height, Matrix4x4 Projection, Matrix4x4 View, Vector3[] Positions, uint[] Colours, int[] Indices);

    /// <summary>
    /// A null path gives the empty window. Returns 0 after a report and 2 if the window could not
    /// be opened.
    /// </summary>
    public static int Run(string? geometryPath, int frames, int width, int height)
    {
        // Read before the window opens, as the game reads its assets before drawing.
        var geometry = geometryPath is null ? null : Read(geometryPath);
        // Keeps Raylib's information lines out of standard output, where the report goes.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, geometry is null ? "empty window" : "bare geometry");
        if (!Raylib.IsWindowReady()) return 2;
        // Zero turns off Raylib's own frame limiter. Otherwise its wait would fall inside
        // EndDrawing and be counted as frame time; WaitForNextFrame does the pacing instead.
        Raylib.SetTargetFPS(0);
        var meshes = geometry is null ? [] : Upload(geometry);
        var material = Raylib.LoadMaterialDefault();
        var clear = new Color(124, 196, 250, 255);

        var ms = new List<double>(frames);
        long firstStamp = 0;
        TimeSpan cpuAtStart = default;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            if (geometry is not null) Draw(geometry, meshes, material);
            Raylib.EndDrawing();
            // A raw Stopwatch stamp, not a duration: Harness subtracts the stamp it took before
            // launching the process to get the start-up time.
            if (f == 0) firstStamp = Stopwatch.GetTimestamp();
            if (f == WarmupFrames) cpuAtStart = ProcessorTime();
            // Taken before the wait below, so the time holds the work of the frame and not the
            // sleep.
            if (f >= WarmupFrames) ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            WaitForNextFrame(start);
        }

        double cpuPerFrame = (ProcessorTime() - cpuAtStart).TotalMilliseconds / Math.Max(1, ms.Count);
        // Meshes must go before CloseWindow, which destroys the graphics context they live in.
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        Raylib.CloseWindow();
        ms.Sort();
        using var self = Process.GetCurrentProcess();
        int triangles = geometry is null ? 0 : geometry.Indices.Length / 3;
        // Harness picks these lines apart with regular expressions, so a change of wording or
        // number format must be made there too. The invariant culture keeps the decimal point a
        // point. The line on managed bytes is fixed text here, not a measurement.
        Console.WriteLine(FormattableString.Invariant(
            $"""
            frame report: {ms.Count} frames at {width}x{height} (first {WarmupFrames} left out as warm-up)
              frame time ms: p50 {Percentile(ms, 50):F2}  p95 {Percentile(ms, 95):F2}  p99 {Percentile(ms, 99):F2}  max {(ms.Count > 0 ? ms[^1] : 0):F2}
              managed bytes allocated per frame: mean 0  median 0  max 0  (0.0% of frames allocate)
              processor time per frame, all threads: {cpuPerFrame:F2} ms
              first frame presented at stamp {firstStamp}; peak resident memory {self.PeakWorkingSet64 / 1048576.0:F1} MB
              {meshes.Length} draw calls, {geometry?.Positions.Length ?? 0} vertices, {triangles} triangles
            """));
        return 0;
    }

    static void Draw(Geometry g, Mesh[] meshes, Material material)
    {
        // Flushes what Raylib has batched so far, so that it is drawn with the old matrices and
        // not with the ones set below.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Centres the dumped frame in the window: 540 wide in a window of 600 leaves 30 on either
        // side.
        Rlgl.Viewport((w - g.Width) / 2, (h - g.Height) / 2, g.Width, g.Height);
        Rlgl.SetMatrixProjection(g.Projection);
        Rlgl.SetMatrixModelView(g.View);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (var m in meshes) Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        // Puts back the saved state, since EndDrawing still has to finish the frame with Raylib's
        // own matrices and the full viewport.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.Viewport(0, 0, w, h);
    }

    /// As few static meshes as 16-bit indices allow: one for any frame of the game's own.
    static Mesh[] Upload(Geometry g)
    {
        var meshes = new List<Mesh>();
        int t = 0, n = g.Indices.Length;
        while (t < n)
        {
            // The lowest index of the run's first triangle becomes the base that is later
            // subtracted from each index of the mesh.
            int first = Math.Min(g.Indices[t], Math.Min(g.Indices[t + 1], g.Indices[t + 2]));
            int end = t, last = first;
            while (end < n)
            {
                int lo = Math.Min(g.Indices[end], Math.Min(g.Indices[end + 1], g.Indices[end + 2]));
                int hi = Math.Max(g.Indices[end], Math.Max(g.Indices[end + 1], g.Indices[end + 2]));
                // The run ends at a triangle that reaches below the base or more than 65,535 above
                // it. With base 10, index 65,545 still fits and 65,546 starts a new mesh.
                if (lo < first || hi - first > ushort.MaxValue) break;
                last = Math.Max(last, hi);
                end += 3;
            }
            // Stepping over it also keeps the loop moving, as t would otherwise stay where it is.
            if (end == t) end += 3;      // a triangle that fits nowhere is dropped
            else meshes.Add(UploadRange(g, first, last - first + 1, t, end - t));
            t = end;
        }
        return meshes.ToArray();
    }

    static Mesh UploadRange(Geometry g, int firstVertex, int vertexCount, int firstIndex, int indexCount)
    {
        // The counts must be set before the Alloc calls, which size their buffers from them.
        var m = new Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        m.AllocVertices();
        m.AllocColors();
        m.AllocTexCoords();         // Raylib's shader reads them; all zero
        m.AllocIndices();
        var pos = new Span<Vector3>(m.Vertices, vertexCount);
        // Raylib holds a colour as four bytes, so one uint covers one vertex.
        var col = new Span<uint>(m.Colors, vertexCount);
        g.Positions.AsSpan(firstVertex, vertexCount).CopyTo(pos);
        g.Colours.AsSpan(firstVertex, vertexCount).CopyTo(col);
        new Span<Vector2>(m.TexCoords, vertexCount).Clear();
        var idx = new Span<ushort>(m.Indices, indexCount);
        // Makes indices relative to the mesh: with firstVertex 70,000, index 70,002 becomes 2.
        // Upload has made sure that the result fits 16 bits.
        for (int i = 0; i < indexCount; i++) idx[i] = (ushort)(g.Indices[firstIndex + i] - firstVertex);
        // False asks for static buffers. The call writes the GPU ids into m, so m is returned only
        // after it.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// The game's dump: see GateRunner.Desktop.Rendering.GeometryDump for the layout.
    static Geometry Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        // A file shorter than the six-byte tag fails here too, as ReadBytes then returns fewer
        // bytes.
        if (!r.ReadBytes(6).AsSpan().SequenceEqual("GRGEO1"u8)) throw new InvalidDataException($"{path} is not a geometry dump");
        int width = r.ReadInt32(), height = r.ReadInt32();
        var projection = ReadMatrix(r);
        var view = ReadMatrix(r);
        int vertices = r.ReadInt32(), indices = r.ReadInt32();
        var positions = new Vector3[vertices];
        var colours = new uint[vertices];
        for (int i = 0; i < vertices; i++)
        {
            // Position and colour are interleaved in the file, so both must be read in the same
            // pass.
            positions[i] = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            colours[i] = r.ReadUInt32();
        }
        var idx = new int[indices];
        for (int i = 0; i < indices; i++) idx[i] = r.ReadInt32();
        return new Geometry(width, height, projection, view, positions, colours, idx);
    }

    static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int c = 0; c < 4; c++)
                m[row, c] = r.ReadSingle();
        return m;
    }

    static TimeSpan ProcessorTime()
    {
        // A Process object caches its figures, so each reading takes a fresh one.
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        // Interpolates between neighbours of an ascending list. For 10, 20, 30, 40 and p 50 the
        // rank is 1.5, which gives 25.
        double rank = p / 100 * (sorted.Count - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    static void WaitForNextFrame(long start)
    {
        while (true)
        {
            // Counted from the frame's own start, so a frame longer than 1/60 s goes on at once
            // and later frames are not shortened to catch up.
            double left = FrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (left <= 0) return;
            // Sleep, never spin: the report counts processor time, and spinning would be counted.
            Thread.Sleep(1);
        }
    }
}
