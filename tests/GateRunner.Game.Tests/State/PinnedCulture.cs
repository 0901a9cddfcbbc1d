using System.Globalization;

namespace GateRunner.Game.Tests.State;

/// Sets the current culture to the invariant one with the given decimal separator, and puts
/// the old culture back when disposed.
public sealed class PinnedCulture : IDisposable
{
    readonly CultureInfo _old = CultureInfo.CurrentCulture;

    public PinnedCulture(string decimalSeparator = ".")
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        CultureInfo.CurrentCulture = culture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _old;
}
