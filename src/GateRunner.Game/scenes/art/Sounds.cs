/*
 * Gives sounds and music their string keys in one place, so callers share constants instead of
 * spelling clip names. Run and farm music come as arrays, even for a single track, while the
 * secret music is one key.
 */
namespace GateRunner.Scenes.Art;

/// Clip names; the desktop synthesises a sound for each.
public static class Sounds
{
    public const string Pickup = "pickup";
    public const string Gem = "gem";
    public const string GateUp = "gate_up";
    public const string GateDown = "gate_down";
    public const string Hit = "hit";
    public const string Step = "step";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Button = "button";
    public const string Whoosh = "whoosh";

    public static readonly string[] RunMusic = ["music1", "music2", "music3", "music4"];
    public const string SecretMusic = "music_secret";
    public static readonly string[] FarmMusic = ["music_farm"];
}
