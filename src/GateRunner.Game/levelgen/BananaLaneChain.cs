using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;

namespace GateRunner.LevelGen;

/// The lit line of bananas that the normal levels and the bonus levels share: exactly one
/// lane of every group is lit, and from one group to the next the lit lane moves by at most
/// one, so the line can always be followed.
public static class BananaLaneChain
{
    public const int Groups = 20;
    public const int Lanes = 3;

    /// Draws and lights the lanes of the 20 groups in running order. Group g's lane (1 left,
    /// 2 middle, 3 right) is stored in entry g − 1 of <paramref name="chosen"/>; its lane list
    /// is <paramref name="lanesOf"/>(g). <paramref name="afterGroup"/> runs for each group with
    /// its number and lane, once the group is lit and the next group's lane is drawn.
    public static void Run(GameRandom random, List<int> chosen, Func<int, List<SceneObject>?> lanesOf,
        Action<int, int>? afterGroup = null)
    {
        // A list left short in the scene would end the chain half-way; the entries it lacks are
        // only ever written by the chain itself.
        while (chosen.Count < Groups) chosen.Add(0);

        chosen[0] = random.RangeInclusive(1, 3);
        for (int g = 1; g <= Groups; g++)
        {
            int lane = chosen[g - 1];
            if (lanesOf(g) is { } lanes)
                for (int entry = 0; entry < Lanes && entry < lanes.Count; entry++)
                    lanes[entry]?.SetActive(entry == lane - 1);
            if (g < Groups) chosen[g] = Next(random, lane);
            afterGroup?.Invoke(g, lane);
        }
    }

    /// The lane of the next group: never two lanes away from <paramref name="lane"/>.
    static int Next(GameRandom random, int lane) => lane switch
    {
        1 => random.RangeInclusive(1, 2),
        3 => random.RangeInclusive(2, 3),
        _ => random.RangeInclusive(1, 3),
    };
}
