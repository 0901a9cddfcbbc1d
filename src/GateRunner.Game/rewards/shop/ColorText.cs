/*
 * Start marks tab 0 and keeps the first label's earlier colour, which ResetColor later gives to
 * every label alike.
 */
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Shop;

/// Tab labels marked by a click on their tab.
public sealed class ColorText : Behaviour
{
    public List<UiText?> buttonTexts = new();
    public Colour originalColor;

    protected override void Start()
    {
        // MarkFirst reads entry 0, so an empty list must not reach it.
        if (buttonTexts.Count > 0) originalColor = TabLabels.MarkFirst(buttonTexts);
    }

    public void ButtonClicked(int buttonIndex) => TabLabels.Mark(buttonTexts, buttonIndex);

    public void ResetColor()
    {
        foreach (var label in buttonTexts)
            if (label is not null) label.Colour = originalColor;
    }
}
