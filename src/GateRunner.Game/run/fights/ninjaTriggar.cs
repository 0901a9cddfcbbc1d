using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Fights;

/// The contact zone at a ninja: the player's first touch starts the fight of the normal
/// (<see cref="NormalSauSupreme"/> 0) or the supreme (1) ninja.
public sealed class ninjaTriggar : Behaviour
{
    public AiFoll? aiFoll;
    public NjaSupremAiFoll? njaSupremAiFoll;

    /// 0 starts <see cref="aiFoll"/>, 1 starts <see cref="njaSupremAiFoll"/>; anything else starts nothing.
    public int NormalSauSupreme;

    bool i;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i) return;
        if (NormalSauSupreme == 1)
        {
            if (njaSupremAiFoll is not null) njaSupremAiFoll.njacollid = 1;
        }
        else if (NormalSauSupreme == 0 && aiFoll is not null)
        {
            aiFoll.njacollid = 1;
            aiFoll.PrimaData = true;
        }
        i = true;
    }

    // Every exit, also a shrink that leaves the zone: a strike request not yet taken is dropped.
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        if (NormalSauSupreme == 0 && aiFoll is not null) aiFoll.njacollid = 0;
    }
}
