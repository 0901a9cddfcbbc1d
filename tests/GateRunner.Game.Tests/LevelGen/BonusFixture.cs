using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Scenes.Templates;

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
            GeneratorAnchors.SetGroups(Spawn, Groups, Lanes);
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
}
