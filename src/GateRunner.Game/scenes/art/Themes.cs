using System.Numerics;
using GateRunner.Platform.Rendering;

namespace GateRunner.Scenes.Art;

/// What a backdrop is built from; each style has its own props beside the road and its own horizon.
public enum SceneryStyle
{
    Meadow, Desert, Snow, Volcano, Candy, Jungle, City, Beach, Autumn, Neon,
    Asteroids, Zombie, Glitch, Special,
}

/// The intro fly-over: a dolly carries the lens along the track while the lens drifts and
/// tilts, so the two eases together bend the path. All of it takes <see cref="Seconds"/>.
public readonly record struct IntroPath(float Seconds, Vector3 DollyMove, float DollyYaw, Vector3 LensMove, float LensPitch);

/// One theme's look: its name, sky, road and arrow colours, the ground and prop colours of its
/// backdrop, and its intro.
public sealed record ThemeLook(
    string Name,
    Colour SkyTop, Colour SkyHorizon, Colour SkyBottom,
    Colour Road, Colour Arrows,
    Colour Ground, Colour Prop, Colour PropAccent, Colour Far,
    SceneryStyle Style,
    IntroPath Intro)
{
    public Skybox Sky(string name) => new(name, SkyTop, SkyHorizon, SkyBottom);
}

/// The ten themes of the campaign (ten levels each), the three secret zones and the endless
/// special level past the campaign.
public static class Themes
{
    public const int Count = 10;

    public static readonly ThemeLook[] World =
    [
        new("MEADOW", C("#3E8EF7"), C("#BFE6FF"), C("#E9F8FF"), C("#5B6472"), C("#FFD54F"),
            C("#6CC25E"), C("#3E9B45"), C("#8D5A34"), C("#5FAF6A"), SceneryStyle.Meadow,
            new(5f, new(0f, 0f, 165f), 0f, new(0f, -11f, 0f), -30f)),
        new("DESERT", C("#F28C28"), C("#FFD89B"), C("#FFF1D6"), C("#8A5A3C"), C("#FFFFFF"),
            C("#EBC680"), C("#4E9A4A"), C("#C97B42"), C("#D9935A"), SceneryStyle.Desert,
            new(5f, new(0f, 0f, 150f), -18f, new(12f, -9f, 0f), -24f)),
        new("SNOW", C("#6FA8DC"), C("#DDEEFF"), C("#FFFFFF"), C("#4E6B8A"), C("#4FC3F7"),
            C("#F2F7FC"), C("#2E6B4F"), C("#FFFFFF"), C("#C8D8EA"), SceneryStyle.Snow,
            new(5.5f, new(0f, 0f, 160f), 18f, new(-12f, -8f, 0f), -22f)),
        new("VOLCANO", C("#2B1B2E"), C("#E2552B"), C("#FF9E5E"), C("#3B3337"), C("#FF7043"),
            C("#4A3B38"), C("#2E2628"), C("#FF6D00"), C("#5D3A33"), SceneryStyle.Volcano,
            new(6f, new(0f, 0f, 125f), 0f, new(0f, -10f, 0f), -34f)),
        new("CANDY", C("#FF8AD8"), C("#FFD6F2"), C("#FFF0FA"), C("#B05CC8"), C("#FFFFFF"),
            C("#FFC2E2"), C("#FF5C93"), C("#FFFFFF"), C("#F7A8D8"), SceneryStyle.Candy,
            new(5f, new(0f, 0f, 155f), 12f, new(-9f, -10f, 0f), -28f)),
        new("JUNGLE", C("#1F8A70"), C("#A8E6CF"), C("#DFF7EC"), C("#6B5B3E"), C("#C6FF00"),
            C("#3C8D3A"), C("#1E6B2E"), C("#7A5230"), C("#2F7A45"), SceneryStyle.Jungle,
            new(5f, new(0f, 0f, 150f), -12f, new(9f, -11f, 0f), -30f)),
        new("CITY", C("#4A4E8C"), C("#F6A870"), C("#FFD9B5"), C("#33363F"), C("#FFEB3B"),
            C("#8C939E"), C("#7C8BA1"), C("#FFE082"), C("#5E6A80"), SceneryStyle.City,
            new(5.5f, new(0f, 0f, 160f), 0f, new(0f, -7f, 0f), -26f)),
        new("BEACH", C("#1FA2E8"), C("#A6E3FF"), C("#E6F8FF"), C("#C49A6C"), C("#FF7043"),
            C("#F3DDA4"), C("#2E8B57"), C("#8D6E4A"), C("#2C9ED9"), SceneryStyle.Beach,
            new(5f, new(0f, 0f, 150f), 15f, new(-10f, -9f, 0f), -27f)),
        new("AUTUMN", C("#C0703A"), C("#FFD3A1"), C("#FFF0DC"), C("#5E4B43"), C("#FFB300"),
            C("#B4954A"), C("#E4572E"), C("#6D4C2F"), C("#A4673E"), SceneryStyle.Autumn,
            new(5f, new(0f, 0f, 160f), -15f, new(11f, -10f, 0f), -29f)),
        new("NEON", C("#0B0630"), C("#5B1E8C"), C("#B04AD6"), C("#1B1730"), C("#00E5FF"),
            C("#1A1240"), C("#FF2E93"), C("#00E5FF"), C("#3A1F78"), SceneryStyle.Neon,
            new(6f, new(0f, 0f, 170f), 0f, new(0f, -12f, 0f), -32f)),
    ];

    /// The secret zones, zone z at z − 1; their names are the zones' own.
    public static readonly ThemeLook[] Zones =
    [
        new("ASTEROIDS", C("#000000"), C("#1A2340"), C("#3A4A7A"), C("#2F2F3A"), C("#B0BEC5"),
            C("#5A5A66"), C("#7D7D88"), C("#3C3C46"), C("#E0A050"), SceneryStyle.Asteroids,
            new(5f, new(0f, 0f, 150f), 20f, new(-8f, -6f, 0f), -22f)),
        new("ZOMBIE", C("#1B2A1B"), C("#5E7D4A"), C("#9CB88A"), C("#3E3A33"), C("#9CFF57"),
            C("#3F4F35"), C("#6E6E6E"), C("#4A3A2A"), C("#2E3B28"), SceneryStyle.Zombie,
            new(6f, new(0f, 0f, 130f), 0f, new(0f, -12f, 0f), -32f)),
        new("GLITCH", C("#12002B"), C("#00E5FF"), C("#FF00C8"), C("#26263A"), C("#39FF14"),
            C("#1C1C2E"), C("#FF00C8"), C("#00E5FF"), C("#39FF14"), SceneryStyle.Glitch,
            new(5f, new(0f, 0f, 160f), -20f, new(10f, -9f, 0f), -27f)),
    ];

    public static readonly ThemeLook Special =
        new("SPECIAL LEVEL", C("#2A0E4F"), C("#8E44AD"), C("#F5C542"), C("#4A2C6E"), C("#FFD700"),
            C("#3B1F5C"), C("#FFD700"), C("#FFFFFF"), C("#6A3FA0"), SceneryStyle.Special,
            new(5f, new(0f, 0f, 160f), 0f, new(0f, -10f, 0f), -30f));

    static Colour C(string hex) => Colour.FromHex(hex);
}
