using System.Globalization;

namespace GateRunner.Core.Ui;

/// The short text of every currency and trophy counter: 999, 2.5k, 12.5k, 1.0M, 25M.
public static class MoneyFormatter
{
    public static string FormatMoney(int n)
    {
        var culture = CultureInfo.CurrentCulture;
        // Single precision on purpose: 9,999 shows as 10.0k, 999,999 as 1000k.
        return n switch
        {
            < 1_000 => n.ToString(culture),
            < 10_000 => (n / 1_000f).ToString("0.0'k'", culture),
            < 1_000_000 => (n / 1_000f).ToString("0.#'k'", culture),
            < 10_000_000 => (n / 1_000_000f).ToString("0.0'M'", culture),
            _ => (n / 1_000_000f).ToString("0.#'M'", culture),
        };
    }
}
