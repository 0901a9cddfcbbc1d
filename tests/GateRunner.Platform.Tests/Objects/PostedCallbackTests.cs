/*
 * Posts 20,000 callbacks from each of four tasks while the test thread steps frames, and expects
 * 80,000 deliveries. The plain increment is not atomic, so the count holds only if callbacks run
 * one at a time.
 */
using GateRunner.Platform.Hosting;

namespace GateRunner.Platform.Tests.Objects;

public class PostedCallbackTests
{
    [Fact]
    public void Callbacks_posted_from_other_threads_while_frames_run_are_each_delivered_once()
    {
        var host = new HeadlessHost();
        host.Load(b => b.Object("Empty"));
        const int threads = 4, each = 20_000;
        int delivered = 0;
        var posters = Enumerable.Range(0, threads)
            .Select(_ => Task.Run(() =>
            {
                for (int i = 0; i < each; i++) host.World.Post(() => delivered++);
            }))
            .ToArray();

        while (!Task.WhenAll(posters).IsCompleted) host.Step();
        // Delivers what was posted after the last frame of the loop had taken its callbacks.
        host.Step();

        Assert.Equal(threads * each, delivered);
    }
}
