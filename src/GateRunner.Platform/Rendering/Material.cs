namespace GateRunner.Platform.Rendering;

/// A surface shared by every shape that references it: changing its colour or texture in
/// place changes all of them (a theme recolouring the road, a shirt texture).
public sealed class Material(string name, Colour colour, string? texture = null)
{
    public string Name { get; set; } = name;
    public Colour Colour { get; set; } = colour;

    /// A texture name the desktop knows how to draw; null draws the plain colour.
    public string? Texture { get; set; } = texture;

    public override string ToString() => Name;
}
