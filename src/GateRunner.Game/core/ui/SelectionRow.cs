using GateRunner.Platform.Rendering;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Ui;

/// The one rule of the menu's selection rows: a row of image buttons, one of them
/// highlighted, whose index is kept under the row's own save key.
public static class SelectionRow
{
    public static readonly Colour Highlighted = Colour.FromBytes(0, 215, 255);
    public static readonly Colour Plain = Colour.FromBytes(226, 226, 226);

    /// At start: reads the saved index and highlights that image, or the first one for an
    /// index of 0 or less, or one past the list (a list the scene shortened since). The other
    /// images keep the scene's colours. Returns the saved index as read.
    public static int Restore(IPreferences prefs, string key, IReadOnlyList<Image?> images)
    {
        int saved = prefs.GetInt(key);
        int shown = saved > 0 && saved < images.Count ? saved : 0;
        if (shown < images.Count && images[shown] is { } image) image.Colour = Highlighted;
        return saved;
    }

    /// A button press: highlights the pressed image, greys every other and saves the index.
    /// An index outside the list greys them all and saves nothing.
    public static void Choose(IPreferences prefs, string key, IReadOnlyList<Image?> images, int buttonIndex, ref int y)
    {
        bool inList = buttonIndex >= 0 && buttonIndex < images.Count;
        for (int i = 0; i < images.Count; i++)
            if (images[i] is { } image) image.Colour = i == buttonIndex ? Highlighted : Plain;
        if (!inList) return;
        y = buttonIndex;
        prefs.SetInt(key, buttonIndex);
    }
}
