using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Core.Ui;

/// The colour-theme picker: a main colour and a contrast colour chosen from two palettes.
/// Picks gather in a cycle; the second pick of a cycle saves and paints the pair, with 0
/// for a kind not picked in that cycle.
public sealed class ColorMenu : Behaviour
{
    public List<Colour> Colors = new();
    public List<Colour> ColorsContrast = new();
    public List<Image?> Ui = new();
    public List<Image?> UiContrast = new();
    public List<UiText?> TxtContrast = new();
    public string NameSaveC = "";
    public string NameSaveContr = "";

    public int x;       // picks pending in this cycle
    public int var1;    // pending main index
    public int var2;    // pending contrast index

    protected override void Start()
    {
        int main = World.Prefs.GetInt(NameSaveC);
        // Main colour 0 is the scene's own look: leave it as built.
        if (main == 0) return;
        Paint(main, World.Prefs.GetInt(NameSaveContr));
    }

    public void MainColor(int j)
    {
        var1 = j;
        x++;
        if (x >= 2) ChangeColor(j, var2);
    }

    public void SecColor(int o)
    {
        var2 = o;
        x++;
        if (x >= 2) ChangeColor(var1, o);
    }

    public void AllColor()
    {
        if (x >= 2) ChangeColor(var1, var2);
    }

    public void ChangeColor(int y, int yCont)
    {
        World.Prefs.SetInt(NameSaveC, y);
        World.Prefs.SetInt(NameSaveContr, yCont);
        Paint(y, yCont);
        x = 0;
        var1 = 0;
        var2 = 0;
    }

    // An index past its palette (a saved theme the palette no longer has) paints nothing of that kind.
    void Paint(int y, int yCont)
    {
        if (y >= 0 && y < Colors.Count)
            foreach (var image in Ui)
                if (image is not null) image.Colour = Colors[y];
        if (yCont < 0 || yCont >= ColorsContrast.Count) return;
        var contrast = ColorsContrast[yCont];
        foreach (var image in UiContrast)
            if (image is not null) image.Colour = contrast;
        foreach (var text in TxtContrast)
            if (text is not null) text.Colour = contrast;
    }
}
