using System.Numerics;

namespace GateRunner.Desktop.Rendering;

/// Keeps the 3D geometry of the heaviest frame drawn (most triangles), exactly as the batch
/// sent it, so a bare program can draw the same load in one call as a baseline.
///
/// File layout (little-endian): "GRGEO1", int32 viewport width and height, the projection
/// and the view matrix (16 float32 each, Raylib's world), int32 vertex and index counts,
/// then per vertex 3 float32 position and a uint32 colour (RGBA bytes), then the int32
/// indices. The window benchmark's reader follows it.
public sealed class GeometryDump
{
    public static ReadOnlySpan<byte> Magic => "GRGEO1"u8;

    readonly List<Vector3> _positions = new(), _bestPositions = new();
    readonly List<uint> _colours = new(), _bestColours = new();
    readonly List<int> _indices = new(), _bestIndices = new();
    Matrix4x4 _projection, _view, _bestProjection, _bestView;
    int _width, _height;

    public int BestTriangles => _bestIndices.Count / 3;

    public void BeginFrame()
    {
        _positions.Clear();
        _colours.Clear();
        _indices.Clear();
    }

    /// One draw of the frame: its vertices, their colours and its triangles.
    public void Add(ReadOnlySpan<Vector3> positions, ReadOnlySpan<uint> colours, ReadOnlySpan<ushort> indices,
        Matrix4x4 projection, Matrix4x4 view)
    {
        int first = _positions.Count;
        foreach (var p in positions) _positions.Add(p);
        foreach (var c in colours) _colours.Add(c);
        foreach (var i in indices) _indices.Add(first + i);
        _projection = projection;
        _view = view;
    }

    public void EndFrame(int width, int height)
    {
        if (_indices.Count <= _bestIndices.Count) return;
        Swap(_positions, _bestPositions);
        Swap(_colours, _bestColours);
        Swap(_indices, _bestIndices);
        _bestProjection = _projection;
        _bestView = _view;
        _width = width;
        _height = height;
    }

    static void Swap<T>(List<T> frame, List<T> best)
    {
        best.Clear();
        best.AddRange(frame);
    }

    public void Write(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(_width);
        w.Write(_height);
        WriteMatrix(w, _bestProjection);
        WriteMatrix(w, _bestView);
        w.Write(_bestPositions.Count);
        w.Write(_bestIndices.Count);
        for (int i = 0; i < _bestPositions.Count; i++)
        {
            var p = _bestPositions[i];
            w.Write(p.X);
            w.Write(p.Y);
            w.Write(p.Z);
            w.Write(_bestColours[i]);
        }
        foreach (int i in _bestIndices) w.Write(i);
    }

    static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                w.Write(m[r, c]);
    }
}
