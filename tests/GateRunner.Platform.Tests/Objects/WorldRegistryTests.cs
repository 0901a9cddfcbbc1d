/*
 * Checks the registry that keeps one live instance per type in a world. Claim returns whoever
 * holds the place, so a caller learns from the result whether it won, and Live returns the holder
 * or null.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tests.Objects;

public class WorldRegistryTests
{
    sealed class Keeper : Behaviour;

    [Fact]
    public void The_first_claim_holds_the_place_until_it_is_destroyed_then_the_next_one_takes_it()
    {
        var host = new HeadlessHost();
        Keeper first = null!, second = null!, third = null!;
        host.Load(b =>
        {
            first = b.Object("First").Add<Keeper>();
            second = b.Object("Second").Add<Keeper>();
            third = b.Object("Third").Add<Keeper>();
        });
        var registry = host.World.Registry;
        // Adding a behaviour does not claim the place; that takes a call to Claim.
        Assert.Null(registry.Live<Keeper>());

        Assert.Same(first, registry.Claim(first));
        Assert.Same(first, registry.Claim(second));          // the copy is told who holds the place
        Assert.Same(first, registry.Live<Keeper>());

        first.Object.Destroy();
        host.Step();
        // Second asked earlier but was not queued: the place stays empty until someone claims it
        // again.
        Assert.Null(registry.Live<Keeper>());
        Assert.Same(third, registry.Claim(third));
    }

    [Fact]
    public void Each_world_keeps_its_own_instances()
    {
        var one = new HeadlessHost();
        var two = new HeadlessHost();
        Keeper a = null!, b = null!;
        one.Load(s => a = s.Object("A").Add<Keeper>());
        two.Load(s => b = s.Object("B").Add<Keeper>());

        one.World.Registry.Claim(a);
        // Both hosts run in one process, so a registry shared through static state would return a
        // here.
        Assert.Null(two.World.Registry.Live<Keeper>());
        Assert.Same(b, two.World.Registry.Claim(b));
        Assert.Same(a, one.World.Registry.Live<Keeper>());
    }
}
