using System.Text;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Platform.Ui;

/// What a text field accepts, character by character.
public enum ContentType
{
    /// Any printable character.
    Standard,

    /// Digits, with one leading minus sign.
    Integer,

    /// Digits and one decimal point, with one leading minus sign.
    Decimal,

    /// ASCII letters and digits.
    Alphanumeric,

    /// Letters, apostrophes and single spaces between words; each word starts upper case.
    Name,

    /// ASCII digits only: amounts that cannot be negative.
    Digits,
}

/// A one-line text field. A press on it takes the keyboard (when interactable): typed
/// characters go in at the caret, Backspace and Delete remove, the arrows, Home and End
/// move the caret. Enter, or a press anywhere else, ends the edit (<see cref="OnEndEdit"/>);
/// Escape gives the text back as it was when the edit began and ends it without an
/// end-edit. Whatever changes the text, typing or code, tells <see cref="OnValueChanged"/>,
/// once per frame of typing. The limit holds for text set by code too.
public sealed class InputField : Selectable, IPointerDownHandler
{
    string _text = "";

    /// Most characters (UTF-16 units) the text may hold; 0 for no limit.
    public int CharacterLimit;

    public ContentType ContentType;

    /// Shows the text.
    public UiText? TextComponent;

    /// Shown while the text is empty.
    public UiText? Placeholder;

    public SceneEvent<string> OnValueChanged = new();
    public SceneEvent<string> OnEndEdit = new();

    [NotCopied] string _original = "";
    [NotCopied] int _caret;
    [NotCopied] bool _changed;
    [NotCopied] char _pendingHigh;
    [NotCopied] internal long caretSinceTicks;

    public string Text
    {
        get => _text;
        set
        {
            if (SetTextWithoutNotify(value)) OnValueChanged.Invoke(_text);
        }
    }

    /// Sets the text (cut to the limit); true when it changed.
    public bool SetTextWithoutNotify(string? value)
    {
        var filtered = Filter(value ?? "");
        bool changed = filtered != _text;
        _text = filtered;
        _caret = _text.Length;
        Show();
        return changed;
    }

    public bool IsFocused => owner is not null && World.Ui.FocusedField == this;

    /// The caret's index into the text.
    public int CaretPosition => Math.Min(_caret, _text.Length);

    /// Takes the keyboard, if interactable.
    public void Focus()
    {
        if (IsInteractable) World.Ui.SetFocus(this);
    }

    /// Ends the edit as Enter does.
    public void EndEdit()
    {
        if (IsFocused) World.Ui.SetFocus(null);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Focus();

    internal void BeginEditing(long nowTicks)
    {
        _original = _text;
        _caret = _text.Length;
        _pendingHigh = '\0';
        caretSinceTicks = nowTicks;
    }

    /// Focus went away: by Enter, a press elsewhere or code (end edit), or by Escape.
    internal void FinishEditing(bool cancelled)
    {
        if (cancelled)
        {
            // The typing of this frame is dropped unheard; the listeners hear the restored text.
            _changed = false;
            Text = _original;
            return;
        }
        FlushChange();
        OnEndEdit.Invoke(_text);
    }

    /// Replays the frame's keyboard stream. Returns false once the edit ended.
    internal bool Edit(ReadOnlySpan<KeyStroke> strokes, long nowTicks)
    {
        foreach (var s in strokes)
        {
            if (s.IsChar)
            {
                Type(s.Char);
                caretSinceTicks = nowTicks;
                continue;
            }
            switch (s.Key)
            {
                case Key.Backspace:
                    if (_caret > 0)
                    {
                        int n = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
                        Replace(_text.Remove(_caret - n, n), _caret - n);
                    }
                    break;
                case Key.Delete:
                    if (_caret < _text.Length)
                    {
                        int n = _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
                        Replace(_text.Remove(_caret, n), _caret);
                    }
                    break;
                case Key.Left:
                    if (_caret > 0) _caret -= _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
                    break;
                case Key.Right:
                    if (_caret < _text.Length) _caret += _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
                    break;
                case Key.Home: _caret = 0; break;
                case Key.End: _caret = _text.Length; break;
                case Key.Enter:
                    World.Ui.SetFocus(null);
                    return false;
                case Key.Escape:
                    World.Ui.SetFocus(null, cancelled: true);
                    return false;
                default: continue;
            }
            caretSinceTicks = nowTicks;
        }
        FlushChange();
        return true;
    }

    void Type(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            _pendingHigh = c;
            return;
        }
        if (char.IsLowSurrogate(c))
        {
            if (_pendingHigh != '\0' && Rune.TryCreate(_pendingHigh, c, out var pair)) Insert(pair);
            _pendingHigh = '\0';
            return;
        }
        _pendingHigh = '\0';
        if (Rune.TryCreate(c, out var r)) Insert(r);
    }

    void Insert(Rune r)
    {
        var accepted = Accept(_text, _caret, r);
        if (accepted is not { } a) return;
        Span<char> buf = stackalloc char[2];
        int len = a.EncodeToUtf16(buf);
        if (CharacterLimit > 0 && _text.Length + len > CharacterLimit) return;
        Replace(_text.Insert(_caret, new string(buf[..len])), _caret + len);
    }

    void Replace(string text, int caret)
    {
        _text = text;
        _caret = caret;
        _changed = true;
        Show();
    }

    void FlushChange()
    {
        if (!_changed) return;
        _changed = false;
        OnValueChanged.Invoke(_text);
    }

    void Show()
    {
        if (TextComponent is not null) TextComponent.Value = _text;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }

    /// Text set by code keeps to the limit (never splitting a character in two); the content
    /// type filters typing only, so a wrong value from code shows as it is instead of
    /// quietly turning into another number.
    string Filter(string value)
    {
        if (CharacterLimit <= 0 || value.Length <= CharacterLimit) return value;
        int n = CharacterLimit;
        if (char.IsHighSurrogate(value[n - 1])) n--;
        return value[..n];
    }

    /// The rune as it goes in at <paramref name="caret"/>, or null when the type refuses it.
    Rune? Accept(string text, int caret, Rune r)
    {
        bool signFirst = text.Length > 0 && text[0] == '-';
        switch (ContentType)
        {
            case ContentType.Standard:
                return Rune.IsControl(r) ? null : r;
            case ContentType.Integer:
            case ContentType.Decimal:
                if (caret == 0 && signFirst) return null;      // nothing goes before the sign
                if (r.Value is >= '0' and <= '9') return r;
                if (r.Value == '-') return caret == 0 ? r : null;
                if (r.Value == '.' && ContentType == ContentType.Decimal) return text.Contains('.') ? null : r;
                return null;
            case ContentType.Alphanumeric:
                return r.Value is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z' ? r : null;
            case ContentType.Digits:
                return r.Value is >= '0' and <= '9' ? r : null;
            case ContentType.Name:
                return AcceptName(text, caret, r);
        }
        return null;
    }

    static Rune? AcceptName(string text, int caret, Rune r)
    {
        char prev = caret > 0 ? text[caret - 1] : ' ';
        if (Rune.IsLetter(r)) return prev == ' ' ? Rune.ToUpperInvariant(r) : r;
        if (r.Value == ' ')
            return caret > 0 && prev != ' ' && (caret == text.Length || text[caret] != ' ') ? r : null;
        if (r.Value == '\'') return caret > 0 && prev != '\'' && prev != ' ' ? r : null;
        return null;
    }
}
