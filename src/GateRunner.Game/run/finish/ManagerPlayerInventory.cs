using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Run.Finish;

/// The banana bonus by step that a completed double-reward advert arms. Once armed and
/// given the step reached, it hands the bonus to the inventory as its pending payout and
/// waits for the inventory to apply it; the bonus is handed over once, so it is paid once.
public sealed class ManagerPlayerInventory : Behaviour
{
    public const int Paid = 14;

    public int tinMinte2e;               // the step reached; Paid once the bonus is paid
    public SceneObject? Player;
    public int var3;                     // 1 once armed
    public int var2;                     // 1 once paid
    public float min = PlayerSize.Min;
    public int Nrr;                      // non-zero after a completed double-reward advert
    public int Duplicate = 1;
    public PlayerInventory? playerInventory;

    bool handedOver;
    int handedAmount;

    /// The bananas this bonus pays, or has paid: 0 unless it is armed (or would be armed by
    /// now) and knows the step reached. The result panel adds it to the doubled bananas it
    /// shows, so the balance moves by exactly what the panel reads.
    public int Due
    {
        get
        {
            if (handedOver) return handedAmount;
            if (!(var3 == 1 || ArmsNow) || tinMinte2e < 1 || tinMinte2e > 13 || playerInventory is not { } inventory) return 0;
            return Bonus(tinMinte2e, inventory.LvlBanana, Duplicate);
        }
    }

    bool ArmsNow => Nrr != 0 && (tinMinte2e == 13 || (Player is { Exists: true } player && player.Transform.LocalScale.X <= min));

    protected override void Update()
    {
        if (ArmsNow) var3 = 1;
        if (var3 != 1 || tinMinte2e < 1 || tinMinte2e > 13 || playerInventory is not { } inventory) return;

        if (!handedOver)
        {
            handedAmount = Bonus(tinMinte2e, inventory.LvlBanana, Duplicate);
            inventory.var1 = handedAmount;
            inventory.var = 1;
            handedOver = true;
            return;
        }
        // Applied: the inventory cleared its pending flag and marked the payout done.
        if (inventory.var == 0 && inventory.var2 == 1)
        {
            tinMinte2e = Paid;
            var2 = 1;
        }
    }

    /// Sets the advert flag (a scene binding).
    public void DaNr(int nr) => Nrr = nr;

    /// The bonus at step <paramref name="step"/> (13 is the top pad) for the level's bananas
    /// <paramref name="levelBananas"/> and the reward factor <paramref name="duplicate"/>.
    public static int Bonus(int step, int levelBananas, int duplicate) => step switch
    {
        1 => levelBananas * duplicate,
        13 => 3 * levelBananas * duplicate,
        _ => levelBananas + duplicate * (80 + 10 * step),
    };
}
