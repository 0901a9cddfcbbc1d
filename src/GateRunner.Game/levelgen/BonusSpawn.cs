using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// The bonus level's filler. Once, when it starts, it lights the banana line through its own
/// groups and gives every group one extra item: a gem or a red, gold or green banana on the lit
/// lane, or one of the overlays on the middle lane. An overlay there shows only when the line
/// runs down the middle; elsewhere it stays hidden with its unlit lane. Every item is a copy
/// of a template placed at a lane object; the filler computes no position and saves nothing.
public sealed class BonusSpawn : Behaviour
{
    // Pickup templates of item draws 1 to 4.
    public SceneObject? Gems;
    public SceneObject? BananaRosu;
    public SceneObject? BananaGold;
    public SceneObject? BananaGreen;

    /// Overlay templates of item draw 5; the draw starts at entry 1, so entry 0 is never placed.
    public List<SceneObject> Suprapuse = new();

    /// The item draw (1 to 5) of the group being filled; group 20's once the filler has run.
    public int AlegeItem;

    /// Entry g − 1 holds the overlay drawn for group g; groups given a pickup leave theirs alone.
    public List<int> AlegeSuprapuse = new();

    // Banana groups in running order, each with its lane list: left, middle, right.
    public SceneObject? Banana1De3, Banana2De3, Banana3De3, Banana4De3, Banana5De3, Banana6De3, Banana7De3, Banana8De3, Banana9De3, Banana10De3, Banana11De3, Banana12De3, Banana13De3, Banana14De3, Banana15De3, Banana16De3, Banana17De3, Banana18De3, Banana19De3, Banana20De3;
    public List<SceneObject> BanPeRand1 = new();
    public List<SceneObject> BanPeRand2 = new();
    public List<SceneObject> BanPeRand3 = new();
    public List<SceneObject> BanPeRand4 = new();
    public List<SceneObject> BanPeRand5 = new();
    public List<SceneObject> BanPeRand6 = new();
    public List<SceneObject> BanPeRand7 = new();
    public List<SceneObject> BanPeRand8 = new();
    public List<SceneObject> BanPeRand9 = new();
    public List<SceneObject> BanPeRand10 = new();
    public List<SceneObject> BanPeRand11 = new();
    public List<SceneObject> BanPeRand12 = new();
    public List<SceneObject> BanPeRand13 = new();
    public List<SceneObject> BanPeRand14 = new();
    public List<SceneObject> BanPeRand15 = new();
    public List<SceneObject> BanPeRand16 = new();
    public List<SceneObject> BanPeRand17 = new();
    public List<SceneObject> BanPeRand18 = new();
    public List<SceneObject> BanPeRand19 = new();
    public List<SceneObject> BanPeRand20 = new();
    public List<int> RandomBanana = new();

    const int MiddleLane = 2;

    protected override void Start()
    {
        for (int g = 1; g <= BananaLaneChain.Groups; g++) Group(g)?.SetActive(true);
        // A list left short in the scene would stop the filling half-way down the road.
        while (AlegeSuprapuse.Count < BananaLaneChain.Groups) AlegeSuprapuse.Add(0);
        BananaLaneChain.Run(Random, RandomBanana, Lanes, PlaceItem);
    }

    void PlaceItem(int g, int lane)
    {
        AlegeItem = Random.RangeInclusive(1, 5);
        SceneObject? template;
        int anchorLane = lane;
        if (AlegeItem == 5)
        {
            int overlay = AlegeSuprapuse[g - 1] = Random.RangeInclusive(1, Suprapuse.Count - 1);
            template = overlay < Suprapuse.Count ? Suprapuse[overlay] : null;     // fewer than two entries: nothing to lay
            anchorLane = MiddleLane;
        }
        else
        {
            template = AlegeItem switch { 1 => Gems, 2 => BananaRosu, 3 => BananaGold, _ => BananaGreen };
        }

        var lanes = Lanes(g);
        var anchor = lanes is not null && anchorLane <= lanes.Count ? lanes[anchorLane - 1] : null;
        if (template is not null && anchor is not null) World.PlaceAtAnchor(template, anchor);
    }

    SceneObject? Group(int g) => g switch
    {
        1 => Banana1De3,
        2 => Banana2De3,
        3 => Banana3De3,
        4 => Banana4De3,
        5 => Banana5De3,
        6 => Banana6De3,
        7 => Banana7De3,
        8 => Banana8De3,
        9 => Banana9De3,
        10 => Banana10De3,
        11 => Banana11De3,
        12 => Banana12De3,
        13 => Banana13De3,
        14 => Banana14De3,
        15 => Banana15De3,
        16 => Banana16De3,
        17 => Banana17De3,
        18 => Banana18De3,
        19 => Banana19De3,
        20 => Banana20De3,
        _ => null,
    };

    List<SceneObject>? Lanes(int g) => g switch
    {
        1 => BanPeRand1,
        2 => BanPeRand2,
        3 => BanPeRand3,
        4 => BanPeRand4,
        5 => BanPeRand5,
        6 => BanPeRand6,
        7 => BanPeRand7,
        8 => BanPeRand8,
        9 => BanPeRand9,
        10 => BanPeRand10,
        11 => BanPeRand11,
        12 => BanPeRand12,
        13 => BanPeRand13,
        14 => BanPeRand14,
        15 => BanPeRand15,
        16 => BanPeRand16,
        17 => BanPeRand17,
        18 => BanPeRand18,
        19 => BanPeRand19,
        20 => BanPeRand20,
        _ => null,
    };
}
