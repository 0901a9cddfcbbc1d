using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// The bonus level's filler. Once, when it starts, it lights the banana line through its own
/// groups and gives every group one extra item: a gem or a red, gold or green banana on the lit
/// lane, or one of the overlays on the middle lane. An overlay there shows only when the line
/// runs down the middle; elsewhere it stays hidden with its unlit lane. Every item is a copy
/// of a template placed at a lane object; the filler computes no position and saves nothing.
public sealed class BonusSpawn : BananaGroups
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


}
