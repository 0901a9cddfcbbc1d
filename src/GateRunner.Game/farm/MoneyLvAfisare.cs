using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Farm;

/// The farm's three balance texts. No component of the farm keeps a balance, so every
/// redraw reads the saved keys.
public sealed class MoneyLvAfisare : Behaviour
{
    public Text? MoneyText;             // "NrFinal", shown as dollars
    public Text? VelkorCoinText;
    public Text? GemsText;

    protected override void Start() => UpdateAllMoneyText();

    public void UpdateAllMoneyText()
    {
        Show(MoneyText, SaveKeys.Bananas);
        Show(VelkorCoinText, SaveKeys.VelkorCoin);
        Show(GemsText, SaveKeys.Gems);
    }

    void Show(Text? label, string key) => label?.Value = MoneyFormatter.FormatMoney(World.Prefs.GetInt(key));
}
