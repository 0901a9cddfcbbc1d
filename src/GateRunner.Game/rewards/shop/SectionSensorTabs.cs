using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Shop;

/// Tab labels that follow a scrolling list: a sensor over the list meets each section's
/// marker, whose tag names the tab to mark; a click on a tab marks it too.
public abstract class SectionSensorTabs : Behaviour
{
    public List<UiText?> buttonTexts = new();
    public Colour originalColor;

    /// The section tags, in tab order.
    protected abstract IReadOnlyList<string> Tags { get; }

    protected override void Start()
    {
        if (buttonTexts.Count > 0) originalColor = TabLabels.MarkFirst(buttonTexts);
    }

    public void ButtonClicked(int buttonIndex) => TabLabels.Mark(buttonTexts, buttonIndex);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tags = Tags;
        for (int i = 0; i < tags.Count; i++)
            if (other.Object.CompareTag(tags[i]))
            {
                ButtonClicked(i);
                return;
            }
    }
}
