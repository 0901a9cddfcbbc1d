using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Platform.Ui;

/// A choice among <see cref="Options"/>. A click opens the list below it, on top of every
/// other canvas; a click on an option chooses it and closes the list, a click anywhere
/// else closes it unchanged. <see cref="Value"/> is the chosen option's index.
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    int _value;

    public List<string> Options = new();

    /// Shows the chosen option.
    public UiText? CaptionText;

    public SceneEvent<int> OnValueChanged = new();

    /// Height of an option row; 0 for the dropdown's own height.
    public float ItemHeight;

    public Colour ListColour = Colour.White;
    public Colour ChosenItemColour = Colour.FromBytes(200, 220, 255);
    public Colour ItemTextColour = Colour.Black;

    [NotCopied] SceneObject? _list, _blocker;

    /// Clamped to the options (0 while there are none); a change shows it and tells the listeners.
    public int Value
    {
        get => _value;
        set
        {
            int v = ClampIndex(value);
            bool changed = v != _value;
            _value = v;
            RefreshShownValue();
            if (changed) OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = ClampIndex(value);
        RefreshShownValue();
    }

    /// Writes the chosen option into the caption (after the options changed).
    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Value = _value < Options.Count ? Options[_value] : "";
    }

    public bool IsExpanded => _list is { Exists: true, ActiveSelf: true };

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// Opens the option list (closing any other open one).
    public void Show()
    {
        if (!IsInteractable || Options.Count == 0 || IsExpanded) return;
        World.Ui.OnDropdownShown(this);
        float rowHeight = ItemHeight > 0f ? ItemHeight : GetComponent<RectTransform>()?.Size.Y ?? 100f;
        float fontSize = CaptionText?.FontSize ?? 48f;

        var top = Object;
        for (var t = Object.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object.GetComponent<Canvas>() is not null) top = t.Object;
        _blocker = World.CreateObject("Blocker", top);
        _blocker.AddComponent<Canvas>().OverrideSorting = true;
        _blocker.GetComponent<Canvas>()!.SortOrder = 29999;
        _blocker.AddComponent<RectTransform>().Set(Place.Fill);
        _blocker.AddComponent<Image>().Colour = Colour.Clear;
        _blocker.AddComponent<DropdownBlocker>().Owner = this;

        _list = World.CreateObject("Dropdown List", Object);
        var canvas = _list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = 30000;
        _list.AddComponent<RectTransform>().Set(new Place(new(0f, 0f), new(1f, 0f), new(0.5f, 1f), new(0f, 0f), new(0f, rowHeight * Options.Count)));
        _list.AddComponent<Image>().Colour = ListColour;
        for (int i = 0; i < Options.Count; i++)
        {
            var item = World.CreateObject($"Item {i}", _list);
            item.AddComponent<RectTransform>().Set(Place.Row(i * rowHeight, rowHeight));
            item.AddComponent<Image>().Colour = i == _value ? ChosenItemColour : ListColour;
            var pick = item.AddComponent<DropdownItem>();
            pick.Owner = this;
            pick.Index = i;
            var label = World.CreateObject("Text", item);
            label.AddComponent<RectTransform>().Set(Place.Inset(24f, 0f, 24f, 0f));
            var text = label.AddComponent<UiText>();
            text.Value = Options[i];
            text.FontSize = fontSize;
            text.Colour = ItemTextColour;
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = false;
        }
    }

    /// Closes the option list.
    public void Hide()
    {
        Close(ref _list);
        Close(ref _blocker);
        World.Ui.OnDropdownHidden(this);
    }

    static void Close(ref SceneObject? obj)
    {
        if (obj is { Exists: true })
        {
            obj.SetActive(false);
            obj.Destroy();
        }
        obj = null;
    }

    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    int ClampIndex(int v) => Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
}

/// An option row of an open dropdown.
internal sealed class DropdownItem : Component, IPointerClickHandler
{
    public Dropdown? Owner;
    public int Index;

    public void OnPointerClick(PointerEventData e) => Owner?.Choose(Index);
}

/// Catches a click outside an open dropdown's list and closes it.
internal sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Owner;

    public void OnPointerClick(PointerEventData e) => Owner?.Hide();
}
