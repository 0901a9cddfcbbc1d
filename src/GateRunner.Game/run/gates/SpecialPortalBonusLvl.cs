namespace GateRunner.Run.Gates;

/// The first portal of the bonus level's pair.
public sealed class SpecialPortalBonusLvl : BonusPortal
{
    public SpecialPortalBonusLVL2? specialPortalBonusLVL2;

    protected override BonusPortal? Partner => specialPortalBonusLVL2;
}
