/*
 * Checks when the counter pulses switch the "puls" animator flag on and off, and that a pulse
 * reaches only its own counter. A theory runs the same schedule through five entry points: three
 * are called directly, while two return a routine that Start has to hand to StartTask. Frames are
 * counted at 60 a second from the first call, and the number of running tasks shows whether the
 * waits have ended.
 */
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.Feedback;

public class PulseTests
{
    public enum Call { BananaPuls, BananaPuls0, GemsPuls, GemsPuls0, VLKCoinPuls }

    [Theory]
    [InlineData(Call.BananaPuls)]
    [InlineData(Call.BananaPuls0)]
    [InlineData(Call.GemsPuls)]
    [InlineData(Call.GemsPuls0)]
    [InlineData(Call.VLKCoinPuls)]
    public void Two_pulses_half_a_second_apart_keep_puls_on_from_1_3_s_to_2_3_s_only(Call call)
    {
        var host = new HeadlessHost();
        AnimatiiInterfata pulse = null!;
        host.Load(b => pulse = b.Object("Pulse").Add<AnimatiiInterfata>(a =>
        {
            a.Bananas = b.Object("Bananas").Animator();
            a.Gems = b.Object("Gems").Animator();
            a.VLK = b.Object("VLK").Animator();
            // The brand coin pulse depends on this flag; without it the VLK animator is left
            // alone, as the last test shows.
            a.VlkSNo = true;
        }));
        var animator = call switch
        {
            Call.BananaPuls or Call.BananaPuls0 => pulse.Bananas!,
            Call.GemsPuls or Call.GemsPuls0 => pulse.Gems!,
            _ => pulse.VLK!,
        };
        // The counters not under test must not even gain the parameter, which is stricter than
        // finding it false.
        var others = new[] { pulse.Bananas!, pulse.Gems!, pulse.VLK! }.Where(a => a != animator);

        var onFrames = new List<int>();
        for (int frame = 0; frame <= 200; frame++)
        {
            if (frame > 0) host.Step();
            if (frame is 0 or 30) Start(pulse, call);
            if (animator.GetBool("puls")) onFrames.Add(frame);
            Assert.All(others, a => Assert.False(a.HasParameter("puls")));
        }

        // 1.3 s is frame 78 and 2.3 s frame 138 at 60 frames a second.
        Assert.Equal(Enumerable.Range(78, 60), onFrames);
        Assert.Equal(0, host.World.Tasks.RunningCount);
    }

    [Fact]
    public void The_brand_coin_pulse_touches_no_animator_in_a_scene_without_that_counter()
    {
        var host = new HeadlessHost();
        AnimatiiInterfata pulse = null!;
        // VlkSNo keeps its default here, although an animator is assigned, so the flag alone
        // decides the outcome.
        host.Load(b => pulse = b.Object("Pulse").Add<AnimatiiInterfata>(a => a.VLK = b.Object("VLK").Animator()));

        pulse.VLKCoinPuls();
        // 1.5 s lies between the switch-on at 1.3 s and the end at 2.3 s, so the task is still in
        // its second wait. One more second takes it past the end.
        host.StepSeconds(1.5);
        Assert.False(pulse.VLK!.HasParameter("puls"));
        Assert.Equal(1, host.World.Tasks.RunningCount);   // its waits run all the same
        host.StepSeconds(1);
        Assert.Equal(0, host.World.Tasks.RunningCount);
    }

    static void Start(AnimatiiInterfata pulse, Call call)
    {
        switch (call)
        {
            case Call.BananaPuls: pulse.BananaPuls(); break;
            case Call.BananaPuls0: pulse.StartTask(pulse.BananaPuls0()); break;
            case Call.GemsPuls: pulse.GemsPuls(); break;
            case Call.GemsPuls0: pulse.StartTask(pulse.GemsPuls0()); break;
            case Call.VLKCoinPuls: pulse.VLKCoinPuls(); break;
        }
    }
}
