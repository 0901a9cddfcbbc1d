using System.Runtime.CompilerServices;
using GateRunner.Platform.Objects;

namespace GateRunner.Audio;

/// Keeps one music object alive across scene loads: the first to wake survives every load,
/// and a copy that arrives with a reloaded scene removes its object before anything on it
/// starts. Nothing that a scene references should sit on this object.
[ExecutionOrder(-1000)]
public sealed class BackgroundMusic : Behaviour
{
    // One live instance per running game (a world); tests run several worlds side by side.
    static readonly ConditionalWeakTable<World, BackgroundMusic> backgroundMusic = new();

    /// The live instance of this game, if any.
    public static BackgroundMusic? Instance(World world) =>
        backgroundMusic.TryGetValue(world, out var live) && live.Exists ? live : null;

    protected override void Awake()
    {
        if (Instance(World) is { } live && live != this)
        {
            Object.SetActive(false);
            Object.Destroy();
            return;
        }
        backgroundMusic.AddOrUpdate(World, this);
        Object.DontDestroyOnLoad();
    }
}
