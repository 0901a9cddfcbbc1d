using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Platform.Ui;

/// Something the UI draws in its object's rectangle (the object needs a
/// <see cref="RectTransform"/>). A disabled graphic is neither drawn nor hit.
public abstract class Graphic : Component
{
    /// The tint. A selectable's state tint multiplies it when drawn; it never overwrites it.
    public Colour Colour = Colour.White;

    /// Whether the pointer can hit it; a hit graphic blocks everything drawn below it.
    public bool RaycastTarget = true;

    [NotCopied] internal Selectable? tintedBy;
    [NotCopied] internal int tintStamp;
}
