/*
 * Keeps two separate lists, one searched by Find and the other by FindTemplate, which the internal
 * add and remove methods maintain. Descendants are not stored here but reached through each listed
 * object's transform. The public views wrap the lists themselves, so changing a list during a
 * foreach over its view makes the walk throw.
 */
namespace GateRunner.Platform.Objects;

/// A loaded scene: its root objects and its templates.
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();
    readonly List<SceneObject> _templates = new();

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public ListView<SceneObject> Roots => new(_roots);
    public ListView<SceneObject> Templates => new(_templates);

    /// The first live object with this name, searching roots then their children depth-first.
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            // SceneObject.Find skips the object it is called on, so the root is tested here first.
            // With roots A (child Door) and Door, A's child wins.
            if (r.Name == name && r.Exists) return r;
            var d = r.Find(name);
            if (d is not null) return d;
        }
        return null;
    }

    public SceneObject? FindTemplate(string name)
    {
        foreach (var t in _templates)
        {
            if (t.Name == name && t.Exists) return t;
            var d = t.Find(name);
            if (d is not null) return d;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        // A repeated add keeps the one entry in its first place, so search order holds.
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void AddTemplate(SceneObject obj) => _templates.Add(obj);

    internal void RemoveTemplate(SceneObject obj) => _templates.Remove(obj);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
