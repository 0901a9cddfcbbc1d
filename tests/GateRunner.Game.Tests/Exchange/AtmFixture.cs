/*
 * Builds a headless scene around one exchange machine and offers short ways to drive it and read
 * the result. The constructor saves the starting balances, loads the scene and steps it once, so
 * the machine and its counters are ready when it returns. Tests then choose a pair, type and
 * confirm through the helpers, and call the accept on the machine itself. Balances are read from
 * the host's saved values, whereas panels, hints and counter texts are read from scene objects, so
 * the two can differ until a delayed refresh has run.
 */
using GateRunner.Core.Ui;
using GateRunner.Farm;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Exchange;

/// An exchange machine with every field it drives, the balance texts and the feedback of
/// the three counters. The amount field calls the machine on every change, as the farm's
/// does. <c>arrange</c> runs before the scene is built (the saved balances).
public sealed class AtmFixture
{
    /// <summary>
    /// Holds the saved values and the clock; tests change balances through it mid-scene and step it
    /// to let delayed work run.
    /// </summary>
    public HeadlessHost Host { get; } = new();
    public ATM M { get; private set; } = null!;
    public MoneyLvAfisare Texts { get; private set; } = null!;
    public InputField Field { get; private set; } = null!;
    public AnimatiiInterfata Pulse { get; private set; } = null!;

    public AtmFixture(Action<HeadlessHost>? arrange = null)
    {
        // Has to come before Load, so that the counters draw the seeded balances at the start; a
        // test seeding 500 dollars expects "500" straight away.
        arrange?.Invoke(Host);
        Host.Load(Build);
        Host.Step();
    }

    void Build(SceneBuilder b)
    {
        SceneObject O(string name, bool active = true)
        {
            var o = b.Object(name);
            if (!active) o.SetActive(false);
            return o;
        }
        Text T(string name) => O(name).Add<Text>();

        // The texts, the pulse component and the amount field are created before the machine
        // because its setup below stores references to them.
        Texts = O("MoneyTexts").Add<MoneyLvAfisare>(t =>
        {
            t.MoneyText = T("MoneyText");
            t.VelkorCoinText = T("VelkorCoinText");
            t.GemsText = T("GemsText");
        });
        Pulse = O("Pulse").Add<AnimatiiInterfata>(a =>
        {
            a.Bananas = O("BananaCounter").Animator();
            a.Gems = O("GemsCounter").Animator();
            a.VLK = O("CoinCounter").Animator();
            a.VlkSNo = true;
        });
        GemsPop GemPop(string name, SceneObject total) => O(name).Add<GemsPop>(p => p.TotGems = total);
        // The text sits on a child of an inactive object, so a total shows nothing until it is
        // activated, and its value is found by searching the children.
        SceneObject Total(string name)
        {
            var o = O(name, active: false);
            b.Object("Text", o).Add<Text>();
            return o;
        }

        // Digits only, which still lets leading zeros through: "007" is exchanged as 7.
        Field = O("Amount").Add<InputField>(f => f.ContentType = ContentType.Digits);
        M = O("ATM").Add<ATM>(m =>
        {
            m.InputField = Field;
            m.Dolar1 = O("Dolar1");
            m.UiVlkCoin1 = O("UiVlkCoin1");
            m.UiBTC1 = O("UiBTC1");
            m.Dolar2 = O("Dolar2");
            m.UiVlkCoin2 = O("UiVlkCoin2");
            m.UiBTC2 = O("UiBTC2");
            m.PretConversie = T("PretConversie");
            m.ValutaText1 = T("ValutaText1");
            m.ValutaText2 = T("ValutaText2");
            m.DolarPrim1 = O("DolarPrim1", false);
            m.UiVlkCoinPrim1 = O("UiVlkCoinPrim1", false);
            m.UiBTCPrim1 = O("UiBTCPrim1", false);
            m.DolarPrim2 = O("DolarPrim2", false);
            m.UiVlkCoinPrim2 = O("UiVlkCoinPrim2", false);
            m.UiBTCPrim2 = O("UiBTCPrim2", false);
            // Panels, hint and totals start inactive, so finding one active later means that
            // something in the scene turned it on.
            m.DontHaveMoney = O("DontHaveMoney", false);
            m.PozaDOLLARSDontHaveMoney = O("PozaDOLLARSDontHaveMoney", false);
            m.PozaVLKCoinDontHaveMoney = O("PozaVLKCoinDontHaveMoney", false);
            m.PozaBTCDontHaveMoney = O("PozaBTCDontHaveMoney", false);
            m.UiSuccessTransfer = O("UiSuccessTransfer", false);
            m.UiSuccessTransferDolar1 = O("UiSuccessTransferDolar1", false);
            m.UiSuccessTransferVLKCoin1 = O("UiSuccessTransferVLKCoin1", false);
            m.UiSuccessTransferBTC1 = O("UiSuccessTransferBTC1", false);
            m.UiSuccessTransferDolar2 = O("UiSuccessTransferDolar2", false);
            m.UiSuccessTransferVLKCoin2 = O("UiSuccessTransferVLKCoin2", false);
            m.UiSuccessTransferBTC2 = O("UiSuccessTransferBTC2", false);
            m.Pret1SuccessTr = T("Pret1SuccessTr");
            m.Pret2SuccessTr = T("Pret2SuccessTr");
            // The machine gets the same instances that the fixture exposes, so its refreshes and
            // pulses can be seen through Texts and Pulse.
            m.moneyLoadAf = Texts;
            m.animatiiInterfata = Pulse;
            // The totals must be assigned before the pops below, which take them from these
            // fields; in the other order the pops would receive null.
            m.TotGems = Total("TotGems");
            m.TotBanana = Total("TotBanana");
            m.TotVLKCoin = Total("TotVLKCoin");
            m.gemsPop = GemPop("GemsPop", m.TotGems);
            m.vLKCoinPop = GemPop("VLKCoinPop", m.TotVLKCoin);
            m.bananaPop = O("BananaPop").Add<BananaPop>(p => p.TotBanana = m.TotBanana);
            m.MinMoney = O("MinMoney", false);
            m.MinMoneyText = T("MinMoneyText");
            m.TooMuch = O("TooMuch", false);
            m.AcceptButton = O("Accept");
            m.Transferred = O("Transferred", false);
        });
        // Comes after M is assigned, since M is passed as the argument here. Typing alone can
        // therefore raise the minimum hint, before anything is confirmed.
        Field.OnValueChanged.AddListener(M, (m, _) => m.UpdateAmonut());
    }

    /// <summary>
    /// Reads the saved value and not the counter text, so an exchange shows here at once, about 3.5
    /// s before the text follows.
    /// </summary>
    public int Dollars => Host.Prefs.GetInt("NrFinal");
    public int Coins => Host.Prefs.GetInt("VelkorCoin");
    public int Gems => Host.Prefs.GetInt("GemsManager1");

    public int Balance(int currency) => Host.Prefs.GetInt(ATM.BalanceKey(currency)!);

    public void Choose(int from, int to)
    {
        M.SelSumaInitiala(from);
        M.SelSumaFinala(to);
    }

    /// Chooses the pair, types the amount and confirms.
    public void Confirm(int from, int to, string amount)
    {
        // The pair comes first because typing already checks the amount against the minimum of the
        // chosen pair: 1 dollar towards gems gives "Min: 13".
        Choose(from, to);
        Field.Text = amount;
        M.Confirma();
    }

    /// <summary>
    /// Stays true after an accept until the panel is closed, so it tells that a confirmation
    /// succeeded, not that a payment is still due.
    /// </summary>
    public bool PanelShown => M.UiSuccessTransfer!.ActiveSelf;
    public bool NotEnoughShown => M.DontHaveMoney!.ActiveSelf;
    public bool TooMuchShown => M.TooMuch!.ActiveSelf;
    /// <summary>
    /// Null while the hint is hidden, whatever its text holds, so one comparison covers both
    /// visibility and wording.
    /// </summary>
    public string? Hint => M.MinMoney!.ActiveSelf ? M.MinMoneyText!.Value : null;
    public string Taken => M.ValutaText1!.Value;
    /// <summary>
    /// Includes the sign, as in "+20", and is compared as a string with the amount on the success
    /// panel.
    /// </summary>
    public string Given => M.ValutaText2!.Value;
}
