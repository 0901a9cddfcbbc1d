/*
 * Checks that gem and banana grants reach the inventory and the saved values 1.3 s after the call,
 * and that the pop-ups shown meanwhile last just as long. The Fixture seeds the saved balances,
 * loads a scene in which grant, pop-ups, pulse and inventory refer to one another, and steps once
 * so that the tests start from a settled frame. The tests then count frames at 60 a second, where
 * 1.3 s is 78 frames, and overlap two calls 30 frames apart to see how they affect each other.
 */
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.Feedback;

public class GrantTests
{
    sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public PlayerInventory Inventory = null!;
        public BagaGems Grant = null!;
        public GemsPop GemsPop = null!;
        public BananaPop BananaPop = null!;
        public int GemEvents;

        public Fixture(int bananas = 0, int gems = 0)
        {
            // The balances are stored before the load, so the inventory finds them when it comes
            // to life.
            Host.Prefs.SetInt("NrFinal", bananas);
            Host.Prefs.SetInt("GemsManager1", gems);
            Host.Load(b =>
            {
                Inventory = b.Object("Player").Add<PlayerInventory>();
                // Counts how often the event is raised and ignores its argument, which lets a test
                // notice a grant that leaves the balance unchanged.
                Inventory.OnGemsCollected.AddListener(_ => GemEvents++);
                var pulse = b.Object("Pulse").Add<AnimatiiInterfata>(a =>
                {
                    a.Bananas = b.Object("BananaCounter").Animator();
                    a.Gems = b.Object("GemsCounter").Animator();
                });
                // Pop-up and grant are given the same two total objects, so both act on one active
                // state.
                var totGems = b.Object("TotGems").Inactive();
                var totBanana = b.Object("TotBanana").Inactive();
                GemsPop = b.Object("GemsPop").Add<GemsPop>(p =>
                {
                    p.GemsAnimation2D = p.Object.Animator();
                    p.TotGems = totGems;
                });
                BananaPop = b.Object("BananaPop").Add<BananaPop>(p =>
                {
                    p.BananaAnimation2D = p.Object.Animator();
                    p.TotBanana = totBanana;
                });
                Grant = b.Object("BagaGems").Add<BagaGems>(g =>
                {
                    g.playerInventory = Inventory;
                    g.animatiiInterfata = pulse;
                    g.gemsPop = GemsPop;
                    g.bananaPop = BananaPop;
                    g.TotGems = totGems;
                    g.TotBanana = totBanana;
                });
            });
            Host.Step();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crossing_grants_each_pay_what_they_were_started_with(bool offerFirst)
    {
        var f = new Fixture(bananas: 1_000, gems: 50);
        var g = f.Grant;
        // Only frames in which a balance differs from the frame before are recorded, so a payment
        // that comes early, late or twice alters the list.
        var changes = new List<(int Frame, int Bananas, int Gems)>();
        (int, int) last = (1_000, 50);
        for (int frame = 0; frame <= 150; frame++)
        {
            if (frame > 0) f.Host.Step();
            // The grant is made after the frame's step, so its first full frame of waiting is the
            // next one and the payment falls on frame 78.
            if (frame == 0) Grant(offerFirst);
            if (frame == 30) Grant(!offerFirst);
            var now = (f.Inventory.NumberOfBananas, f.Inventory.NumberGems);
            if (now != last) changes.Add((frame, now.Item1, now.Item2));
            last = now;
        }

        // 1.3 s after each call: frames 78 and 108.
        var expected = offerFirst
            ? new[] { (78, 6_000, 150), (108, 6_000, 160) }
            : new[] { (78, 1_000, 60), (108, 6_000, 160) };
        // With the free grant first, 50 gems become 60 at frame 78, then the offer adds 100 gems
        // and 5,000 bananas at frame 108. The other order gives 150 and then 160 gems.
        Assert.Equal(expected, changes);
        Assert.Equal((6_000, 160), (f.Host.Prefs.GetInt("NrFinal"), f.Host.Prefs.GetInt("GemsManager1")));

        void Grant(bool offer)
        {
            if (offer)
            {
                g.ValueSpecialOfferGems = 100;
                g.ValueSpecialOfferBananas = 5_000;
                g.SpecialOffer();
            }
            else
            {
                g.BagaGemuriFREE = 10;
                g.BagaGemss();
            }
            // Later scene changes of the amounts do not reach a grant already made.
            g.BagaGemuriFREE = g.ValueSpecialOfferGems = g.ValueSpecialOfferBananas = 999;
        }
    }

    [Fact]
    public void A_free_grant_of_nothing_still_raises_and_saves_after_its_delay()
    {
        // The free amount is left unset, so the balance stays at 50 and only the event and the
        // save can show that the grant ran.
        var f = new Fixture(gems: 50);
        f.Host.Prefs.SetInt("GemsManager1", 7);      // written behind the inventory's back

        f.Grant.BagaGemss();
        f.Host.Step(77);
        // One frame before the delay ends nothing has been raised, and the 7 is still stored. At
        // frame 78 the save puts the inventory's own 50 over it.
        Assert.Equal((0, 7), (f.GemEvents, f.Host.Prefs.GetInt("GemsManager1")));
        f.Host.Step();
        Assert.Equal((1, 50), (f.GemEvents, f.Host.Prefs.GetInt("GemsManager1")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_pop_within_its_time_is_cut_short_by_the_first(bool bananas)
    {
        var f = new Fixture();
        Action play = bananas ? f.BananaPop.DaPaly : f.GemsPop.DaPaly;
        var total = bananas ? f.BananaPop.TotBanana! : f.GemsPop.TotGems!;
        var animator = bananas ? f.BananaPop.BananaAnimation2D! : f.GemsPop.GemsAnimation2D!;
        string parameter = bananas ? "Bananas" : "Gems";

        var shown = new List<int>();
        for (int frame = 0; frame <= 150; frame++)
        {
            if (frame > 0) f.Host.Step();
            if (frame is 0 or 30) play();
            // The total object and the animator flag have to switch in the same frame, both on and
            // off.
            Assert.Equal(total.ActiveSelf, animator.GetBool(parameter));
            if (total.ActiveSelf) shown.Add(frame);
        }
        // The pop started at frame 30 would last until frame 108 by itself, but the end of the
        // first one hides it at frame 78. Frames 0 to 77 are the whole showing.
        Assert.Equal(Enumerable.Range(0, 78), shown);
    }
}
