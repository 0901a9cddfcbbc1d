using GateRunner.Platform.Rendering;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Shop;

/// The one rule of a row of tab labels: the chosen tab's label dark, every other white.
public static class TabLabels
{
    public static readonly Colour Marked = Colour.FromBytes(32, 37, 40);
    public static readonly Colour Other = Colour.White;

    /// An index outside the list leaves every label white.
    public static void Mark(IReadOnlyList<UiText?> labels, int buttonIndex)
    {
        for (int i = 0; i < labels.Count; i++)
            if (labels[i] is { } label) label.Colour = i == buttonIndex ? Marked : Other;
    }

    /// The first label's colour as the scene built it, before the start marks tab 0.
    public static Colour MarkFirst(IReadOnlyList<UiText?> labels)
    {
        var original = labels[0]?.Colour ?? Other;
        Mark(labels, 0);
        return original;
    }
}
