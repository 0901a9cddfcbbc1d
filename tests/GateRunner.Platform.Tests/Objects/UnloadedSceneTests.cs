/*
 * Checks with a weak reference that the engine lets go of a scene once another is loaded.
 * PlayAndLeave plays the first scene, optionally presses a panel and starts long tasks, and hands
 * back just the weak reference. The test then loads a second scene, steps, collects garbage and
 * expects the first to be gone.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Tests.Tasks;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Objects;

/// A scene that was left holds no memory: the engine keeps nothing of it, neither the
/// object last pressed nor the tasks its behaviours were running.
public class UnloadedSceneTests
{
    /// <summary>
    /// The wait outlasts the test, and using captured after it keeps the object in the iterator's
    /// state. An engine that kept the task would so keep the scene.
    /// </summary>
    static IEnumerator<Wait?> Long(SceneObject captured)
    {
        yield return Wait.Seconds(1000);
        _ = captured.Name;
    }

    /// <summary>
    /// Kept as a real call, so that its locals scene and waiter are gone when the collection runs
    /// and cannot hold the scene alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PlayAndLeave(HeadlessHost host, bool press, int tasks)
    {
        Waiter waiter = null!;
        var scene = host.Load(b =>
        {
            b.Canvas("C").Panel("A", Place.BottomLeft(100, 100, 200, 200), new Colour(0.5f, 0.5f, 0.5f));
            waiter = b.Object("w").Add<Waiter>();
        }, "First");
        host.Step();
        for (int i = 0; i < tasks; i++) waiter.StartTask(Long(waiter.Object));
        if (press) UiDriver.ClickAt(host.World, new Vector2(200, 200));
        return new WeakReference(scene);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    public void A_scene_left_for_another_is_collected(bool press, int tasks)
    {
        var host = new HeadlessHost();
        var left = PlayAndLeave(host, press, tasks);
        host.Load(b => b.Object("next"), "Second");
        host.Step(2);

        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        // The second pass collects what finalizers still held during the first.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        Assert.False(left.IsAlive, "the first scene is still held");
        Assert.Equal(0, host.World.Tasks.RunningCount);
    }
}
