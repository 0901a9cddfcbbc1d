/*
 * Checks the bonus at both ends of its step range on a plainly constructed object, without a host:
 * 5 becomes 105 at step 1 and 205 at step 11.
 */
using GateRunner.Unplaced.Finish;

namespace GateRunner.Game.Tests.Unplaced;

public class OldStepBonusTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(11, 200)]
    [InlineData(12, 0)]
    public void The_old_step_bonus_adds_only_for_steps_1_to_11(int step, int added)
    {
        var bonus = new LegaturaFinalXP { tinMinte2e2e = step, cevae = 5 };
        bonus.Bonuss();
        Assert.Equal(5 + added, bonus.cevae);
    }
}
