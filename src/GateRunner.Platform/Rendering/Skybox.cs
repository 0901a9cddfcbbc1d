namespace GateRunner.Platform.Rendering;

/// A sky drawn behind everything: a vertical gradient from the bottom through the horizon to
/// the top. Like a material it is shared: changing it in place changes the sky at once.
/// A scene picks its sky through <see cref="RenderRegistry.Skybox"/>.
public sealed class Skybox(string name, Colour top, Colour horizon, Colour bottom)
{
    public string Name { get; set; } = name;
    public Colour Top { get; set; } = top;
    public Colour Horizon { get; set; } = horizon;
    public Colour Bottom { get; set; } = bottom;

    public override string ToString() => Name;
}
