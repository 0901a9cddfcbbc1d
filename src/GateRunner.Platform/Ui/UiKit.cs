using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Platform.Ui;

/// Scene-code builders for screens: each call adds a named child with its rectangle and
/// widgets and returns it, so a screen is a few lines. Labels are outlined white text,
/// buttons are tinted rectangles with a caption; colours and sprites are parameters.
public static class UiKit
{
    public static readonly Colour ButtonColour = Colour.FromBytes(66, 135, 245);
    public static readonly Colour PanelColour = Colour.FromBytes(40, 44, 52, 235);
    public static readonly Colour ShadeColour = new(0f, 0f, 0f, 0.6f);
    public static readonly Colour FieldColour = Colour.White;
    public static readonly Colour FieldTextColour = Colour.FromBytes(30, 30, 30);
    public static readonly Colour PlaceholderColour = Colour.FromBytes(140, 140, 140);

    /// A root screen canvas.
    public static SceneObject Canvas(this SceneBuilder b, string name, int sortOrder = 0)
    {
        var o = b.Object(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<RectTransform>();
        return o;
    }

    /// A canvas inside another that draws by its own sort order (a pop-up layer).
    public static SceneObject Canvas(this SceneObject parent, string name, int sortOrder, Place? place = null)
    {
        var o = parent.Area(name, place ?? Place.Fill);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.OverrideSorting = true;
        return o;
    }

    /// The object's rectangle, added when missing.
    public static RectTransform Rect(this SceneObject o) => o.Get<RectTransform>();

    /// An empty rectangle (a group to place others in).
    public static SceneObject Area(this SceneObject parent, string name, Place place)
    {
        var o = parent.Child(name);
        o.AddComponent<RectTransform>().Set(place);
        return o;
    }

    /// A coloured rectangle, optionally with a sprite. It catches the pointer (set
    /// <c>RaycastTarget</c> off on its image for a see-through decoration).
    public static SceneObject Panel(this SceneObject parent, string name, Place place, Colour colour, string? sprite = null)
    {
        var o = parent.Area(name, place);
        var img = o.AddComponent<Image>();
        img.Colour = colour;
        img.Sprite = sprite;
        return o;
    }

    public static SceneObject Label(this SceneObject parent, string name, string text, float size, Place? place = null,
        Colour? colour = null, TextAnchor align = TextAnchor.MiddleCenter, bool outline = true)
    {
        var o = parent.Area(name, place ?? Place.Fill);
        var t = o.AddComponent<UiText>();
        t.Value = text;
        t.FontSize = size;
        t.Colour = colour ?? Colour.White;
        t.Alignment = align;
        t.Outline = outline;
        return o;
    }

    /// A button with a caption child named "Text".
    public static SceneObject Button(this SceneObject parent, string name, string text, Place place, Action? onClick = null,
        Colour? colour = null, string? sprite = null, float textSize = 56f)
    {
        var o = parent.Panel(name, place, colour ?? ButtonColour, sprite);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = o.GetComponent<Image>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (text.Length > 0) o.Label("Text", text, textSize);
        return o;
    }

    /// Adds a click listener to the button on this object.
    public static SceneObject OnClick(this SceneObject buttonObject, Action action)
    {
        Need<Button>(buttonObject).OnClick.AddListener(action);
        return buttonObject;
    }

    /// Adds a click listener bound to a target, so that copies of a template call their own copy.
    public static SceneObject OnClick<T>(this SceneObject buttonObject, T target, Action<T> action) where T : class
    {
        Need<Button>(buttonObject).OnClick.AddListener(target, action);
        return buttonObject;
    }

    /// An icon with a number or text beside it (a balance counter). The icon is a square as
    /// high as the counter; the text, child "Text", fills the rest, left-aligned.
    public static SceneObject Counter(this SceneObject parent, string name, string icon, string text, Place place,
        float textSize = 56f, Colour? iconColour = null)
    {
        var o = parent.Area(name, place);
        float side = place.Size.Y > 0f ? place.Size.Y : 100f;
        var img = o.Area("Icon", Place.At(0f, 0.5f, 0f, 0f, side, side)).AddComponent<Image>();
        img.Sprite = icon;
        img.Colour = iconColour ?? Colour.White;
        img.RaycastTarget = false;
        o.Label("Text", text, textSize, Place.Inset(side + 16f, 0f, 0f, 0f), align: TextAnchor.MiddleLeft);
        return o;
    }

    /// A dialog over a shade that blocks everything under it: a window with a title, a body
    /// and a row of buttons named by their captions. Any of its buttons closes the dialog,
    /// then runs its action.
    public static SceneObject Modal(this SceneObject parent, string name, string title, string body,
        params (string Label, Action? OnClick)[] buttons)
    {
        var root = parent.Panel(name, Place.Fill, ShadeColour);
        var window = root.Panel("Window", Place.Center(0f, 0f, 900f, 760f), PanelColour);
        window.Label("Title", title, 72f, Place.Top(0f, -40f, 820f, 110f));
        window.Label("Body", body, 48f, Place.Inset(50f, 220f, 50f, 170f));
        int n = buttons.Length;
        if (n > 0)
        {
            const float gap = 40f, height = 140f;
            float width = (900f - gap * (n + 1)) / n;
            for (int i = 0; i < n; i++)
            {
                var (label, action) = buttons[i];
                float x = -450f + gap + width / 2f + i * (width + gap);
                var b = window.Button(label, label, Place.Bottom(x, 40f, width, height));
                b.OnClick(root, r => r.SetActive(false));
                if (action is not null) b.OnClick(action);
            }
        }
        return root;
    }

    /// A one-line text field with children "Text" and "Placeholder".
    public static SceneObject InputField(this SceneObject parent, string name, Place place, string placeholder = "",
        ContentType contentType = ContentType.Standard, int characterLimit = 0,
        Action<string>? onValueChanged = null, Action<string>? onEndEdit = null)
    {
        var o = parent.Panel(name, place, FieldColour);
        float size = place.Size.Y > 0f ? place.Size.Y * 0.5f : 48f;
        var text = Caption(o, "Text", "", size, FieldTextColour);
        var hint = Caption(o, "Placeholder", placeholder, size, PlaceholderColour);
        var field = o.AddComponent<InputField>();
        field.TargetGraphic = o.GetComponent<Image>();
        field.ContentType = contentType;
        field.CharacterLimit = characterLimit;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.SetTextWithoutNotify("");
        if (onValueChanged is not null) field.OnValueChanged.AddListener(onValueChanged);
        if (onEndEdit is not null) field.OnEndEdit.AddListener(onEndEdit);
        return o;
    }

    /// A horizontal slider: a track, child "Fill" stretched to the value and child "Handle" at it.
    public static SceneObject Slider(this SceneObject parent, string name, Place place, float min, float max, float value,
        bool wholeNumbers = false, Action<float>? onValueChanged = null, Colour? fillColour = null)
    {
        var o = parent.Panel(name, place, Colour.FromBytes(70, 70, 80));
        var fill = o.Panel("Fill", Place.Fill, fillColour ?? ButtonColour);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        float side = place.Size.Y > 0f ? place.Size.Y * 1.4f : 80f;
        var handle = o.Panel("Handle", new Place(new(0f, 0f), new(0f, 1f), new(0.5f, 0.5f), default, new(side, side - place.Size.Y)), Colour.White);
        var slider = o.AddComponent<Slider>();
        slider.TargetGraphic = handle.GetComponent<Image>();
        slider.FillRect = fill.Rect();
        slider.HandleRect = handle.Rect();
        slider.Min = min;
        slider.Max = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        if (onValueChanged is not null) slider.OnValueChanged.AddListener(onValueChanged);
        return o;
    }

    /// A dropdown whose caption child is "Label"; its list opens below it.
    public static SceneObject Dropdown(this SceneObject parent, string name, Place place, IEnumerable<string> options,
        int value = 0, Action<int>? onValueChanged = null)
    {
        var o = parent.Panel(name, place, FieldColour);
        float size = place.Size.Y > 0f ? place.Size.Y * 0.5f : 48f;
        var caption = Caption(o, "Label", "", size, FieldTextColour);
        var d = o.AddComponent<Dropdown>();
        d.TargetGraphic = o.GetComponent<Image>();
        d.CaptionText = caption;
        d.Options = options.ToList();
        d.SetValueWithoutNotify(value);
        if (onValueChanged is not null) d.OnValueChanged.AddListener(onValueChanged);
        return o;
    }

    /// A check box with a caption: children "Box", "Box/Checkmark" and "Text".
    public static SceneObject Toggle(this SceneObject parent, string name, string text, Place place, bool isOn,
        Action<bool>? onValueChanged = null, float textSize = 48f)
    {
        var o = parent.Area(name, place);
        float side = place.Size.Y > 0f ? place.Size.Y : 80f;
        var box = o.Panel("Box", Place.At(0f, 0.5f, 0f, 0f, side, side), FieldColour);
        var check = box.Panel("Checkmark", Place.Inset(side * 0.2f, side * 0.2f, side * 0.2f, side * 0.2f), ButtonColour);
        check.GetComponent<Image>()!.RaycastTarget = false;
        o.Label("Text", text, textSize, Place.Inset(side + 16f, 0f, 0f, 0f), align: TextAnchor.MiddleLeft);
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = box.GetComponent<Image>();
        toggle.Checkmark = check.GetComponent<Image>();
        toggle.SetIsOnWithoutNotify(isOn);
        if (onValueChanged is not null) toggle.OnValueChanged.AddListener(onValueChanged);
        return o;
    }

    /// A scrolling list: children "Viewport" (clips) and "Viewport/Content", which grows to
    /// hold its rows (place them with <see cref="Place.Row"/> for a vertical list).
    public static SceneObject ScrollList(this SceneObject parent, string name, Place place, out SceneObject content,
        bool vertical = true, bool horizontal = false, Colour? background = null)
    {
        var o = parent.Panel(name, place, background ?? Colour.Clear);
        var viewport = o.Area("Viewport", Place.Fill);
        viewport.AddComponent<RectMask>();
        var contentPlace = (vertical, horizontal) switch
        {
            (true, false) => Place.TopBand(0f),
            (false, true) => new Place(new(0f, 0f), new(0f, 1f), new(0f, 0.5f), default, default),
            _ => Place.At(0f, 1f, 0f, 0f, 0f, 0f),
        };
        content = viewport.Area("Content", contentPlace);
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = vertical;
        fitter.HorizontalFit = horizontal;
        var sv = o.AddComponent<ScrollView>();
        sv.Viewport = viewport.Rect();
        sv.Content = content.Rect();
        sv.Vertical = vertical;
        sv.Horizontal = horizontal;
        return o;
    }

    /// An on-screen joystick over an area that catches the press: children "Background"
    /// (hidden until pressed when floating) and "Background/Handle".
    public static SceneObject JoystickArea(this SceneObject parent, string name, Place place, float baseSize = 320f,
        float handleSize = 140f, bool floating = true)
    {
        var o = parent.Panel(name, place, Colour.Clear);
        var bg = o.Panel("Background", Place.Center(0f, 0f, baseSize, baseSize), new Colour(1f, 1f, 1f, 0.45f), "JoystickBase");
        bg.GetComponent<Image>()!.RaycastTarget = false;
        var handle = bg.Panel("Handle", Place.Center(0f, 0f, handleSize, handleSize), new Colour(1f, 1f, 1f, 0.85f), "JoystickHandle");
        handle.GetComponent<Image>()!.RaycastTarget = false;
        var j = o.AddComponent<Joystick>();
        j.Background = bg.Rect();
        j.Handle = handle.Rect();
        j.Floating = floating;
        if (floating) bg.SetActive(false);
        return o;
    }

    static UiText Caption(SceneObject parent, string name, string text, float size, Colour colour)
    {
        var t = parent.Label(name, text, size, Place.Inset(24f, 0f, 24f, 0f), colour, TextAnchor.MiddleLeft, outline: false)
            .GetComponent<UiText>()!;
        t.Wrap = false;
        return t;
    }

    static T Need<T>(SceneObject o) where T : Component =>
        o.GetComponent<T>() ?? throw new InvalidOperationException($"{o.Name} has no {typeof(T).Name}");
}
