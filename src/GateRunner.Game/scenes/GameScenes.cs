using GateRunner.Platform.Objects;

namespace GateRunner.Scenes;

/// The game's scenes by build index: 0 the start scene, 1 the run scene "Menu", 2 the farm.
public static class GameScenes
{
    public static void Register(World world)
    {
        _ = world;
    }
}
