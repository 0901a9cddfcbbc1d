using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// An on/off switch: a click flips it; the checkmark shows while it is on.
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;

    public Graphic? Checkmark;
    public SceneEvent<bool> OnValueChanged = new();

    /// Setting a new value shows it and tells the listeners.
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
