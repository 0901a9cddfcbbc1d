/*
 * Disposable helpers that change something outside the test in their constructor and put it right
 * in Dispose, so hold them in a using or dispose them with the test class.
 */
using System.Globalization;

namespace GateRunner.Platform.Tests.Hosting;

/// A fresh folder under the system's temporary folder, removed afterwards.
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The random name keeps tests that run in parallel out of each other's files.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gaterunner-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Top-level file names only, without folders, sorted the same under any culture.
    /// </summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind rather than failing the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
    }
}

/// Runs a block under another current culture and puts the old one back.
public sealed class CultureScope : IDisposable
{
    readonly CultureInfo _culture, _ui;

    public CultureScope(string name)
    {
        _culture = CultureInfo.CurrentCulture;
        _ui = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _ui;
    }
}
