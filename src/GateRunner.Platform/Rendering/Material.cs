namespace GateRunner.Platform.Rendering;

/// A surface shared by every shape that references it: changing its colour or its texture in
/// place changes all of them at once (a theme recolouring the road, the shop putting a
/// striped texture on the shirt of the runner, the preview and the farm figure). Copies made
/// by Instantiate share it too.
public sealed class Material(string name, Colour colour, Texture? mainTexture = null)
{
    public string Name { get; set; } = name;

    /// Tints the texture; with no texture it is the surface's colour.
    public Colour Colour { get; set; } = colour;

    /// The pattern the surface wears (see <see cref="Texture"/>); null draws the plain colour.
    public Texture? MainTexture { get; set; } = mainTexture;

    public override string ToString() => Name;
}
