using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// The run scene's level-mode switch. Its backdrop list, one per theme of ten levels, sets
/// the campaign's length.
public sealed class LvlTematicaUpdate : Behaviour
{
    public List<SceneObject> Fundaluri = new();
}
