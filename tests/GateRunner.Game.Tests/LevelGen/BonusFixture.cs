using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;

namespace GateRunner.Game.Tests.LevelGen;

/// A bare bonus track: 20 groups of three empty lane objects, switched off as a level designer
/// might leave them, plain templates named after the pickups and overlays "Overlay0" ... and
/// the filler, which starts on the first frame.
sealed class BonusFixture
{
    public static readonly string[] Pickups = ["Gems", "BananaRosu", "BananaGold", "BananaGreen"];

    public HeadlessHost Host { get; }
    public BonusSpawn Spawn { get; private set; } = null!;
    public List<SceneObject> Groups { get; } = new();
    public List<List<SceneObject>> Lanes { get; } = new();

    BonusFixture(GameRandom random, int overlays, List<int>? alegeSuprapuse)
    {
        Host = new HeadlessHost(random: random);
        Host.Load(b =>
        {
            var t = b.Templates;
            Spawn = b.Object("BonusSpawn").Add<BonusSpawn>(s =>
            {
                (s.Gems, s.BananaRosu, s.BananaGold, s.BananaGreen) =
                    (t.Object(Pickups[0]), t.Object(Pickups[1]), t.Object(Pickups[2]), t.Object(Pickups[3]));
                for (int i = 0; i < overlays; i++) s.Suprapuse.Add(t.Object("Overlay" + i));
                s.AlegeSuprapuse = alegeSuprapuse ?? Enumerable.Repeat(-1, 20).ToList();
                s.RandomBanana = new List<int>(new int[20]);
            });
            for (int g = 1; g <= 20; g++)
            {
                var group = b.Object($"Banana{g}De3").At(0f, 0f, 10f + 8f * (g - 1)).Inactive();
                var lanes = new List<SceneObject>();
                for (int lane = 1; lane <= 3; lane++) lanes.Add(group.Child($"Lane{lane}").At(2f * (lane - 2), 0f, 0f));
                Groups.Add(group);
                Lanes.Add(lanes);
            }
            SetGroups(Spawn, Groups, Lanes);
        });
    }

    /// Filled on its first frame.
    public static BonusFixture Filled(GameRandom random, int overlays = 3, List<int>? alegeSuprapuse = null)
    {
        var fixture = new BonusFixture(random, overlays, alegeSuprapuse);
        fixture.Host.Step();
        return fixture;
    }

    /// Every copy under group <paramref name="g"/> (1 to 20), with the lane (1 to 3) it sits on.
    public List<(int Lane, SceneObject Item)> ItemsOf(int g) =>
        Lanes[g - 1].SelectMany((lane, i) => lane.Transform.Children.Select(c => (i + 1, c.Object))).ToList();

    /// The lit lane of group <paramref name="g"/>, read from the lane objects.
    public int LitLane(int g) => Lanes[g - 1].FindIndex(l => l.ActiveSelf) + 1;

    static void SetGroups(BonusSpawn s, List<SceneObject> groups, List<List<SceneObject>> lanes)
    {
        (s.Banana1De3, s.Banana2De3, s.Banana3De3, s.Banana4De3, s.Banana5De3) = (groups[0], groups[1], groups[2], groups[3], groups[4]);
        (s.Banana6De3, s.Banana7De3, s.Banana8De3, s.Banana9De3, s.Banana10De3) = (groups[5], groups[6], groups[7], groups[8], groups[9]);
        (s.Banana11De3, s.Banana12De3, s.Banana13De3, s.Banana14De3, s.Banana15De3) = (groups[10], groups[11], groups[12], groups[13], groups[14]);
        (s.Banana16De3, s.Banana17De3, s.Banana18De3, s.Banana19De3, s.Banana20De3) = (groups[15], groups[16], groups[17], groups[18], groups[19]);
        (s.BanPeRand1, s.BanPeRand2, s.BanPeRand3, s.BanPeRand4, s.BanPeRand5) = (lanes[0], lanes[1], lanes[2], lanes[3], lanes[4]);
        (s.BanPeRand6, s.BanPeRand7, s.BanPeRand8, s.BanPeRand9, s.BanPeRand10) = (lanes[5], lanes[6], lanes[7], lanes[8], lanes[9]);
        (s.BanPeRand11, s.BanPeRand12, s.BanPeRand13, s.BanPeRand14, s.BanPeRand15) = (lanes[10], lanes[11], lanes[12], lanes[13], lanes[14]);
        (s.BanPeRand16, s.BanPeRand17, s.BanPeRand18, s.BanPeRand19, s.BanPeRand20) = (lanes[15], lanes[16], lanes[17], lanes[18], lanes[19]);
    }
}
