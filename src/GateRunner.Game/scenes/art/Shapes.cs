namespace GateRunner.Scenes.Art;

/// Sprite names for plain shapes rather than icons: the image keeps its colour and fill, the
/// desktop only draws its outline differently.
public static class Shapes
{
    /// A circle (an ellipse in a non-square rectangle); a pie fill of it is a sector.
    public const string Disc = "disc";
}
