/*
 * Checks a text field from the user's side: taking and losing the keyboard, typing, the editing
 * keys, filters, limits and the notifications sent. Most tests call Build, which loads one field
 * and a button to press elsewhere, then Focus, then drive keys and clicks through UiDriver, which
 * works on the world's input. The field's callbacks append to two lists, so a test can check how
 * often they ran and with what text.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Ui;

public class InputFieldTests
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// Filled by the field's callbacks: _changes gets the text after a change, _ends the text when
    /// an edit is finished.
    /// </summary>
    readonly List<string> _changes = new(), _ends = new();
    InputField _field = null!;

    World World => _host.World;

    /// <summary>
    /// Must run before _field is used. A limit of 0 means no limit.
    /// </summary>
    void Build(ContentType type = ContentType.Standard, int limit = 0)
    {
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            _field = c.InputField("Amount", Place.Center(0, 200, 600, 120), "Enter an amount", type, limit,
                _changes.Add, _ends.Add).GetComponent<InputField>()!;
            c.Button("Elsewhere", "", Place.Center(0, -400, 300, 120));
        });
    }

    /// <summary>
    /// Goes through the pointer, so it also depends on the field being hit and willing to take
    /// focus.
    /// </summary>
    void Focus() => UiDriver.Click(World, "Amount");

    [Fact]
    public void A_click_takes_the_keyboard_and_typing_fills_the_field_once_per_frame()
    {
        Build();
        Assert.False(_field.IsFocused);
        Focus();
        Assert.True(_field.IsFocused);
        Assert.Same(_field, World.Ui.FocusedField);
        UiDriver.Type(World, "abc");
        Assert.Equal("abc", _field.Text);
        Assert.Equal("abc", _field.TextComponent!.Value);
        // Three characters typed in one frame give one notification with the final text, not
        // three.
        Assert.Equal(["abc"], _changes);
    }

    [Fact]
    public void Without_focus_typing_goes_nowhere()
    {
        Build();
        UiDriver.Type(World, "abc");
        Assert.Equal("", _field.Text);
        Assert.Empty(_changes);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_for_code()
    {
        Build(limit: 5);
        Focus();
        UiDriver.Type(World, "abcdefg");
        Assert.Equal("abcde", _field.Text);
        // Assigning from code replaces the text and is cut to the same five characters, without
        // needing focus.
        _field.Text = "0123456789";
        Assert.Equal("01234", _field.Text);
    }

    [Fact]
    public void Code_sets_the_text_as_given_cut_to_the_limit_without_splitting_a_character()
    {
        Build(ContentType.Integer, limit: 4);
        _field.Text = "1.5";                  // not reinterpreted as 15
        Assert.Equal("1.5", _field.Text);
        // The emoji takes two UTF-16 units, so the text is five long. Cutting at 4 would leave
        // half of the pair, so the whole character goes and three units remain.
        _field.Text = "abc\U0001F600";
        Assert.Equal("abc", _field.Text);
    }

    /// <summary>
    /// A minus counts only at the start and a decimal point only once: "-12a-3" gives "-123" and
    /// "1.2.3" gives "1.23". Digits takes ASCII digits alone, so the Arabic-Indic five is dropped.
    /// Name drops a leading space, joins double spaces and raises the first letter of a word, but
    /// not the one after an apostrophe.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "a\tb c!", "ab c!")]
    [InlineData(ContentType.Integer, "-12a-3", "-123")]
    [InlineData(ContentType.Integer, "4-5", "45")]
    [InlineData(ContentType.Decimal, "1.2.3", "1.23")]
    [InlineData(ContentType.Decimal, "-.5", "-.5")]
    [InlineData(ContentType.Alphanumeric, "ab_c 1!é", "abc1")]
    [InlineData(ContentType.Digits, "-1 2.3,4+\u0665x5", "12345")]
    [InlineData(ContentType.Name, " john  o'neil", "John O'neil")]
    public void The_content_type_filters_what_is_typed(ContentType type, string typed, string expected)
    {
        Build(type);
        Focus();
        UiDriver.Type(World, typed);
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void Nothing_goes_in_before_a_leading_minus()
    {
        Build(ContentType.Integer);
        Focus();
        UiDriver.Type(World, "-5");
        UiDriver.PressKey(World, Key.Home);
        // Home puts the caret before the minus. The 7 would leave the minus in the middle and the
        // second minus would double it, so both are refused.
        UiDriver.Type(World, "7-");
        Assert.Equal("-5", _field.Text);
    }

    [Fact]
    public void The_caret_moves_and_the_editing_keys_edit_at_it()
    {
        Build();
        Focus();
        UiDriver.Type(World, "abcd");
        // The caret starts at 4 after typing; two steps left bring it to 2, and Backspace removes
        // the b and leaves it at 1.
        UiDriver.PressKey(World, Key.Left);
        UiDriver.PressKey(World, Key.Left);
        UiDriver.PressKey(World, Key.Backspace);    // a|cd
        Assert.Equal("acd", _field.Text);
        Assert.Equal(1, _field.CaretPosition);
        UiDriver.PressKey(World, Key.Delete);       // a|d
        UiDriver.Type(World, "X");                   // aX|d
        UiDriver.PressKey(World, Key.End);
        UiDriver.Type(World, "!");
        Assert.Equal("aXd!", _field.Text);
        UiDriver.PressKey(World, Key.Home);
        UiDriver.PressKey(World, Key.Backspace);    // nothing before the caret
        Assert.Equal("aXd!", _field.Text);
    }

    [Fact]
    public void Backspace_removes_a_whole_character_beyond_the_basic_plane()
    {
        Build();
        Focus();
        UiDriver.Type(World, "a\U0001F600");
        // One unit for the letter and two for the surrogate pair; Backspace has to take both
        // halves at once.
        Assert.Equal(3, _field.Text.Length);
        UiDriver.PressKey(World, Key.Backspace);
        Assert.Equal("a", _field.Text);
    }

    [Fact]
    public void Enter_ends_the_edit_with_the_text()
    {
        Build();
        Focus();
        UiDriver.Type(World, "42");
        UiDriver.PressKey(World, Key.Enter);
        Assert.False(_field.IsFocused);
        Assert.Equal(["42"], _ends);
        // The field no longer has the keyboard, so the digit must not reach it.
        UiDriver.Type(World, "7");
        Assert.Equal("42", _field.Text);
    }

    [Fact]
    public void Escape_gives_back_the_text_from_before_the_edit_without_an_end_edit()
    {
        Build();
        _field.Text = "100";
        // Setting the text from code notified the listener; clearing leaves only the changes made
        // by the edit.
        _changes.Clear();
        Focus();
        UiDriver.Type(World, "55");
        UiDriver.PressKey(World, Key.Escape);
        Assert.Equal("100", _field.Text);
        // Typing goes on at the end of the existing text, and putting the old text back is itself
        // a change that listeners hear of.
        Assert.Equal(["10055", "100"], _changes);
        Assert.Empty(_ends);
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        Build();
        Focus();
        UiDriver.Type(World, "9");
        UiDriver.Click(World, "Elsewhere");
        Assert.False(_field.IsFocused);
        Assert.Equal(["9"], _ends);
    }

    [Fact]
    public void A_press_on_the_field_being_edited_keeps_the_edit()
    {
        Build();
        Focus();
        UiDriver.Type(World, "9");
        // The second click lands on the field that already has focus, so it must not count as a
        // press elsewhere.
        Focus();
        Assert.True(_field.IsFocused);
        Assert.Empty(_ends);
    }

    [Fact]
    public void Text_set_by_code_tells_the_listeners_when_it_changes()
    {
        Build();
        _field.Text = "1000";
        _field.Text = "1000";
        _field.Text = "";
        // The repeated "1000" changes nothing and is not reported, while clearing the text is.
        Assert.Equal(["1000", ""], _changes);
        _field.SetTextWithoutNotify("5");
        Assert.Equal(2, _changes.Count);
    }

    [Fact]
    public void A_locked_field_takes_no_focus_and_a_field_locked_while_edited_lets_go()
    {
        Build();
        _field.Interactable = false;
        Focus();
        Assert.False(_field.IsFocused);
        _field.Interactable = true;
        Focus();
        Assert.True(_field.IsFocused);
        _field.Interactable = false;
        // The field was locked in mid-edit; the frame that carries this character must release the
        // focus without taking the character in.
        UiDriver.Type(World, "1");
        Assert.False(_field.IsFocused);
        Assert.Equal("", _field.Text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        Build();
        Assert.True(_field.Placeholder!.Enabled);
        _field.Text = "3";
        Assert.False(_field.Placeholder.Enabled);
        _field.Text = "";
        Assert.True(_field.Placeholder.Enabled);
    }

    [Fact]
    public void While_a_field_has_the_keyboard_the_movement_keys_move_nothing()
    {
        Joystick stick = null!;
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            c.InputField("Name", Place.Center(0, 200, 600, 120));
            stick = c.JoystickArea("Stick", Place.BottomBand(600)).GetComponent<Joystick>()!;
        });
        // The key stays down for the rest of the test, so the later zeros come from the field
        // holding the keyboard and not from a released key.
        World.Input.SetKey(Key.D, true);
        _host.Step();
        Assert.Equal(1f, World.Input.GetAxis("Horizontal"));
        Assert.Equal(1f, stick.Horizontal);
        UiDriver.Click(World, "Name");
        Assert.Equal(0f, World.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void The_draw_list_shows_the_caret_of_the_focused_field_blinking()
    {
        Build();
        Focus();
        UiDriver.Type(World, "ab");
        UiDriver.PressKey(World, Key.Left);
        // Gives the caret index drawn with the field's text, or -1 when it is drawn without one.
        // -2 means the text is not in the draw list at all, which keeps that case apart from a
        // caret that is blinked off.
        int Caret()
        {
            foreach (var item in World.Ui.GetDrawList())
                if (item.Graphic == _field.TextComponent) return item.CaretIndex;
            return -2;
        }
        Assert.Equal(1, Caret());
        // The caret is shown for half a second and hidden for the next half.
        _host.StepSeconds(0.5);
        Assert.Equal(-1, Caret());
        _host.StepSeconds(0.5);
        Assert.Equal(1, Caret());
        UiDriver.PressKey(World, Key.Enter);
        // Without focus there is no caret, whatever the phase of the blink.
        Assert.Equal(-1, Caret());
    }

    [Fact]
    public void A_field_hidden_while_edited_lets_go_of_the_keyboard()
    {
        Build();
        Focus();
        _field.Object.SetActive(false);
        // The check comes after a frame; both the focused field and the capture of the keyboard
        // must be cleared, or the movement keys would stay dead.
        _host.Step();
        Assert.Null(World.Ui.FocusedField);
        Assert.False(World.Input.KeyboardCaptured);
    }

    [Fact]
    public void A_field_can_be_focused_from_code()
    {
        Build();
        _field.Focus();
        UiDriver.Type(World, "x");
        Assert.Equal("x", _field.Text);
        _field.EndEdit();
        Assert.Equal(["x"], _ends);
    }
}
