using System.Globalization;

namespace GateRunner.Farm;

/// Countdown texts of the trees and the truck: whole seconds followed by "s".
public static class FarmTexts
{
    static readonly string[] Cached = Build(1000);

    /// "<n>s"; the common range is made once, so a running countdown allocates nothing.
    public static string Seconds(int seconds) =>
        seconds >= 0 && seconds < Cached.Length ? Cached[seconds] : seconds.ToString(CultureInfo.InvariantCulture) + "s";

    static string[] Build(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "s";
        return texts;
    }
}
