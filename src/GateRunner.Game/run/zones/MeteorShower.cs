using GateRunner.Platform.Objects;

namespace GateRunner.Run.Zones;

/// How the meteor finish and a meteor's kill end the shower.
static class MeteorShower
{
    /// Each meteor in list order stops for good, and the holder stops following. An empty
    /// list stops nothing: the holder follows on.
    public static void Stop(List<AsteroiziPerBucata> meteors, SceneObject? holder)
    {
        foreach (var meteor in meteors)
        {
            meteor?.LaFinal();
            if (holder?.GetComponent<Asteroizi>() is { } follow) follow.Enabled = false;
        }
    }
}
