using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Unplaced.CoinPrototype;

/// The money gates' balance label. The label is shared: the last display to start wins.
public sealed class MoneyDisplay : Behaviour
{
    public static Text? moneyText;

    protected override void Start() => moneyText = GetComponent<Text>();

    /// Shows the balance in the short-number format. Before any display started, or after a
    /// reload into a scene without one, the shared label is missing or gone: then nothing shows.
    public static void UpdateMoney()
    {
        if (moneyText is not { Exists: true } label) return;
        label.Value = MoneyFormatter.FormatMoney(Player.money);
    }
}
