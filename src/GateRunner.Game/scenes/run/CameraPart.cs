using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Scenes.Run;

/// The run camera, behind and above the start.
public static class CameraPart
{
    public static void Build(RunContext ctx)
    {
        ctx.B.Object("RunCamera").At(0f, 3.5f, -4f).Rotated(20f, 0f, 0f).Camera(60f, depth: 0f);
    }
}
