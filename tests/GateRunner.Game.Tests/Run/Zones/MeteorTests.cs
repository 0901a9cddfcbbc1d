/*
 * Checks the meteor shower: meteors ride a holder that follows the player, drop, lie still, and
 * return to the holder. Shower builds the scene through TrackFixture, whose constructor already
 * steps one frame, so the meteors are at their rests when a test begins. From there a meteor rides
 * for 1 s and falls for 2 s, and the tests choose their waits to land in one phase or the other.
 * Hits and the finish line stop the shower through the meteor lists they are given, which the
 * listed flag can leave unset.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Zones;

namespace GateRunner.Game.Tests.Run.Zones;

public class MeteorTests
{
    /// A holder following the player 10 up and 10 ahead, carrying <paramref name="count"/>
    /// meteors that ride 1 s and fall for 2 s; each meteor hurts, and a finish line stops them.
    sealed class Shower
    {
        public readonly TrackFixture F;
        public SceneObject Holder = null!, Falling = null!, Finish = null!;
        /// <summary>
        /// Filled in the same loop as Rests, so index n pairs a meteor with its rest place.
        /// </summary>
        public readonly List<AsteroiziPerBucata> Meteors = new();
        public readonly List<SceneObject> Rests = new();

        public Shower(int count, float size = 0.8f, bool listed = true)
        {
            F = new TrackFixture(size, (b, f) =>
            {
                // The player waits at (0, 0, -8), which puts the holder at (0, 10, 2).
                Holder = b.Object("Holder").At(f.Player.Transform.Position + new Vector3(0f, 10f, 10f));
                Holder.Add<Asteroizi>(a => a.targetObject = f.Player.Transform);
                Falling = b.Object("Falling");
                for (int n = 0; n < count; n++)
                {
                    var rest = Holder.Child($"Rest{n}").At(n, 0f, 0f);
                    // Starts far off at x 50, so finding it at its rest later proves that the
                    // component moved it there.
                    var meteor = b.Object($"Meteor{n}").At(50f, 0f, 0f).TriggerSphere(0.5f);
                    var fall = meteor.Animator();
                    Meteors.Add(meteor.Add<AsteroiziPerBucata>(c =>
                    {
                        c.Meteorit = meteor;
                        c.MeteoritiParent = Falling.Transform;
                        c.MeteoritiZboara = Holder.Transform;
                        c.MeteoritAnim = fall;
                        c.NumeAnim = "Cade";
                        c.Time = 1f;
                        c.TimpAnim = 2f;
                        c.MeteoritPos = rest.Transform;
                    }));
                    Rests.Add(rest);
                }
                // A second loop, because a damage component is given the whole list, which is
                // complete only once the first loop has ended.
                foreach (var m in Meteors)
                    m.Object.Add<AsteroiziMoare>(h =>
                    {
                        h.UiObject = f.Panel;
                        h.banner = f.Banner;
                        h.AsteroiziZboara = Holder;
                        h.FXDamage = m.Object.Child("FXDamage").Inactive();
                        // When not listed, the field keeps its default, and a hit then has no
                        // meteors to stop.
                        if (listed) h.asteroiziPerBucatas = [.. Meteors];
                    });
                Finish = b.Object("Finish").At(0f, 0f, 40f).Trigger(new Vector3(6f, 3f, 1f))
                    .With<AsteroiziFinal>(a =>
                    {
                        a.AsteroiziZboara = Holder;
                        if (listed) a.asteroiziPerBucatas = [.. Meteors];
                    });
            });
        }

        /// <summary>
        /// Reads the bool named by NumeAnim above; the two strings must stay the same.
        /// </summary>
        public bool Falls(int n) => Meteors[n].MeteoritAnim!.GetBool("Cade");
        public Transform Parent(int n) => Meteors[n].Object.Transform.Parent!;
        public bool Following => Holder.GetComponent<Asteroizi>()!.Enabled;
    }

    [Fact]
    public void A_meteor_rides_the_holder_falls_where_it_was_let_go_and_comes_back_again_and_again()
    {
        var s = new Shower(1);
        Assert.Same(s.Holder.Transform, s.Parent(0));
        Assert.Equal(s.Rests[0].Transform.Position, s.Meteors[0].Object.Transform.Position);
        Assert.False(s.Falls(0));

        var host = s.F.Host;
        for (int cycle = 0; cycle < 3; cycle++)
        {
            int rideStart = host.World.Time.FrameCount;
            // A ride of 1 s is 60 frames at 1/60 s. The range leaves up to two frames for the
            // start of a new cycle.
            Assert.True(host.StepUntil(() => s.Falls(0), 3));
            // A new cycle starts at the frame after the last one ended.
            Assert.InRange(host.World.Time.FrameCount - rideStart, 60, 62);
            Assert.Same(s.Falling.Transform, s.Parent(0));

            int fallStart = host.World.Time.FrameCount;
            Assert.True(host.StepUntil(() => !s.Falls(0), 3));
            // The fall lasts 2 s, exactly 120 frames, after which the meteor must be back on the
            // holder.
            Assert.Equal(120, host.World.Time.FrameCount - fallStart);
            Assert.Same(s.Holder.Transform, s.Parent(0));
            Assert.Equal(s.Rests[0].Transform.Position, s.Meteors[0].Object.Transform.Position);
        }
    }

    [Fact]
    public void The_holder_keeps_its_start_offset_to_the_player()
    {
        // No meteors are needed, as only the holder is checked. With the player at (1, 0, 30) it
        // should settle at (1, 10, 40).
        var s = new Shower(0);
        s.F.Player.Transform.Position = new Vector3(1f, 0f, 30f);
        s.F.Host.StepSeconds(0.5);
        Assert.True(Vector3.Distance(s.F.Player.Transform.Position + new Vector3(0f, 10f, 10f), s.Holder.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_hit_shrinks_and_rests_the_meteor_for_a_second()
    {
        var s = new Shower(1);
        var meteor = s.Meteors[0].Object;
        var damage = meteor.Find("FXDamage")!;
        // At 1.2 s the meteor has left the holder and stays down until about 3 s. All three
        // contacts below fall in that time, so it does not move away between them.
        s.F.Host.StepSeconds(1.2);                           // fallen, lying where it was let go
        s.F.Touch(meteor.Transform.Position);
        // A hit takes 0.08: 0.8 becomes 0.72, and the third contact, after the rest, makes it
        // 0.64.
        Assert.Equal(0.72f, s.F.Size, 5);
        Assert.True(damage.ActiveSelf);
        s.F.Leave();
        s.F.Touch(meteor.Transform.Position);
        Assert.Equal(0.72f, s.F.Size, 5);                    // resting
        s.F.Leave();
        s.F.Host.StepSeconds(1);
        Assert.False(damage.ActiveSelf);
        s.F.Touch(meteor.Transform.Position);
        Assert.Equal(0.64f, s.F.Size, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killing_hit_stops_every_listed_meteor_where_it_is_and_the_holder(bool listed)
    {
        // One hit takes 0.38 to 0.30, which is small enough to kill.
        var s = new Shower(3, size: 0.38f, listed: listed);
        s.F.Host.StepSeconds(1.2);
        var stoppedAt = s.Meteors.Select(m => m.Object.Transform.Position).ToList();
        // The meteors lie one unit apart with a radius of 0.5, and the middle one is touched. The
        // size of 0.30 shows that only one hit counted, since two would leave 0.22.
        s.F.Touch(s.Meteors[1].Object.Transform.Position);
        Assert.Equal(0.30f, s.F.Size, 5);
        s.F.AssertDead(true);
        Assert.True(s.F.BannerHidden);

        // Longer than the 3 s cycle, so a meteor that had not been stopped would have gone back to
        // the holder by now.
        s.F.Host.StepSeconds(5);
        // The holder is wired in both cases, yet it goes on following when the meteor list is
        // missing.
        Assert.Equal(!listed, s.Following);
        // Stopped for good: no new cycle, the fall bool off, left where it had fallen.
        Assert.All(s.Meteors, m => Assert.Equal(listed, m.q == 1 && !m.MeteoritAnim!.GetBool("Cade") && m.Object.Transform.Parent == s.Falling.Transform));
        if (listed) Assert.Equal(stoppedAt, s.Meteors.Select(m => m.Object.Transform.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_finish_line_stops_the_shower_without_touching_the_size(bool listed)
    {
        var s = new Shower(2, listed: listed);
        // Half a second is still within the ride, so stopped meteors must stay on the holder, not
        // under Falling as after a killing hit.
        s.F.Host.StepSeconds(0.5);
        s.F.Touch(s.Finish.Transform.Position);
        Assert.Equal(0.8f, s.F.Size, 5);
        Assert.False(s.F.Dead);
        // Goes well past the end of the 1 s ride, so meteors that were not stopped would have
        // fallen.
        s.F.Host.StepSeconds(4);
        Assert.Equal(!listed, s.Following);
        Assert.All(s.Meteors, m => Assert.Equal(listed, m.q == 1 && !m.MeteoritAnim!.GetBool("Cade") && m.Object.Transform.Parent == s.Holder.Transform));
    }
}
