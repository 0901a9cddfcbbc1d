using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// Plays the UI as a player would, for tests and bots: it feeds pointer and keyboard input
/// and steps the world (1/60 s a frame), so the real event path runs. Objects are named by
/// a path: "Play", or "Shop/Close" for the first "Close" under the first "Shop"; the
/// first active match wins.
public static class UiDriver
{
    const double Frame = HeadlessHost.FrameSeconds;

    /// The active object at this path; throws when there is none.
    public static SceneObject Find(World world, string path)
    {
        var matches = new List<SceneObject>();
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new ArgumentException("empty path", nameof(path));
        foreach (var root in Roots(world)) Collect(root, parts, 0, matches);
        foreach (var m in matches)
            if (m.ActiveInHierarchy) return m;
        throw new InvalidOperationException(matches.Count > 0 ? $"'{path}' is not active" : $"no object at '{path}'");
    }

    /// The centre of the object's rectangle, in canvas units.
    public static Vector2 CenterOf(World world, string path) =>
        (Find(world, path).GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' has no rectangle")).WorldCenter;

    /// Presses and releases at the object's centre over the next two frames. What is on top
    /// there gets the click, as it would for a player.
    public static void Click(World world, string path) => ClickAt(world, CenterOf(world, path));

    public static void ClickAt(World world, Vector2 canvasPoint)
    {
        world.Input.SetPointer(canvasPoint, true);
        world.Step(Frame);
        world.Input.SetPointer(canvasPoint, false);
        world.Step(Frame);
    }

    /// Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/>
    /// over <paramref name="frames"/> frames and releases there (one more frame).
    public static void Drag(World world, Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        frames = Math.Max(1, frames);
        world.Input.SetPointer(from, true);
        world.Step(Frame);
        for (int i = 1; i <= frames; i++)
        {
            world.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            world.Step(Frame);
        }
        if (!release) return;
        world.Input.SetMouseButton(0, false);
        world.Step(Frame);
    }

    /// Types text into the focused field (one frame).
    public static void Type(World world, string text)
    {
        world.Input.AddText(text);
        world.Step(Frame);
    }

    /// Presses a key for one frame and lets it go the next.
    public static void PressKey(World world, Key key)
    {
        world.Input.SetKey(key, true);
        world.Step(Frame);
        world.Input.SetKey(key, false);
        world.Step(Frame);
    }

    /// Opens a dropdown and clicks one of its options.
    public static void Choose(World world, string dropdownPath, int index)
    {
        Click(world, dropdownPath);
        Click(world, $"{dropdownPath}/Dropdown List/Item {index}");
    }

    static IEnumerable<SceneObject> Roots(World world)
    {
        foreach (var r in world.ActiveScene.Roots.ToArray()) yield return r;
        foreach (var r in world.PersistentScene.Roots.ToArray()) yield return r;
    }

    static void Collect(SceneObject obj, string[] parts, int at, List<SceneObject> into)
    {
        if (!obj.Exists) return;
        int next = at;
        if (obj.Name == parts[at])
        {
            if (at == parts.Length - 1) into.Add(obj);
            else next = at + 1;
        }
        foreach (var child in obj.Transform.Children) Collect(child.Object, parts, next, into);
        // Later segments may also match deeper under an earlier match of this one.
        if (next != at)
            foreach (var child in obj.Transform.Children) Collect(child.Object, parts, at, into);
    }
}
