using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// Clips the drawing and the hit testing of everything below this object to its rectangle
/// (a scroll view's viewport).
public sealed class RectMask : Component;
