using GateRunner.Platform.Objects;

namespace GateRunner.Audio;

/// Keeps one music object alive across scene loads: the first to wake survives every load,
/// and a copy that arrives with a reloaded scene removes its object before anything on it
/// starts. Nothing that a scene references should sit on this object.
[ExecutionOrder(-1000)]
public sealed class BackgroundMusic : Behaviour
{
    /// The live instance of this game, if any.
    public static BackgroundMusic? Instance(World world) => world.Registry.Live<BackgroundMusic>();

    protected override void Awake()
    {
        if (World.Registry.Claim(this) != this)
        {
            Object.SetActive(false);
            Object.Destroy();
            return;
        }
        Object.DontDestroyOnLoad();
    }
}
