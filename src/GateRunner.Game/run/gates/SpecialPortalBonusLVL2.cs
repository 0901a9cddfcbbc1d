namespace GateRunner.Run.Gates;

/// The second portal of the bonus level's pair.
public sealed class SpecialPortalBonusLVL2 : BonusPortal
{
    public SpecialPortalBonusLvl? specialPortalBonusLvl;

    protected override BonusPortal? Partner => specialPortalBonusLvl;
}
