/*
 * Maps a group number from 1 to 20 to the scene objects of that banana group, so that shared code
 * can walk the groups in a loop although each one sits in its own field. A subclass such as the
 * bonus filler switches a group on through Group and hands Lanes to BananaLaneChain.Run, which
 * lights one lane per group. Both lookups answer null for a number outside the range, and callers
 * test for that instead of catching an exception.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.LevelGen;

/// The twenty banana groups of a track and their three lanes each, as the generator and the
/// bonus filler both hold them: group g is <c>Banana{g}De3</c>, its lanes <c>BanPeRand{g}</c>.
public abstract class BananaGroups : Behaviour
{
    /// <summary>
    /// A field left unset comes back from Group as null; the bonus filler then skips only that
    /// switch-on, and still lights and fills the group's lanes, which are looked up separately.
    /// </summary>
    public SceneObject? Banana1De3, Banana2De3, Banana3De3, Banana4De3, Banana5De3, Banana6De3, Banana7De3, Banana8De3, Banana9De3, Banana10De3;
    /// <summary>
    /// A further group would need a field here, a lane list, an arm in both switches and a higher
    /// BananaLaneChain.Groups.
    /// </summary>
    public SceneObject? Banana11De3, Banana12De3, Banana13De3, Banana14De3, Banana15De3, Banana16De3, Banana17De3, Banana18De3, Banana19De3, Banana20De3;
    /// <summary>
    /// Entry order matters: 0 is left, 1 middle, 2 right, because the chain lights entry lane − 1.
    /// Lane 3 lights entry 2 and turns 0 and 1 off; in a list of only two entries it would leave
    /// both dark, and a pickup drawn for that lane would find no anchor.
    /// </summary>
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

    /// Group 1 to 20, or null.
    protected SceneObject? Group(int g) => g switch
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

    /// The lanes of group 1 to 20, or null.
    protected List<SceneObject>? Lanes(int g) => g switch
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
