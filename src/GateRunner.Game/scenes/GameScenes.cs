using GateRunner.Platform.Objects;
using GateRunner.Scenes.Farm;
using GateRunner.Scenes.Run;
using GateRunner.Scenes.Start;

namespace GateRunner.Scenes;

/// The game's scenes by build index: 0 the start scene, 1 the run scene "Menu", 2 the farm.
public static class GameScenes
{
    public const int Start = 0;
    public const int Run = 1;
    public const int Farm = 2;
    public const string RunName = "Menu";

    public static void Register(World world)
    {
        world.Scenes.Register(Start, new StartScene());
        world.Scenes.Register(Run, new RunScene());
        world.Scenes.Register(Farm, new FarmScene());
    }
}
