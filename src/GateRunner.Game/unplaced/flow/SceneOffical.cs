/*
 * Holds a level number in score, read from the save at start and written back at each change;
 * GoTOCurrentLevel turns it into a scene name.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Flow;

/// A leftover level counter kept under the key "Untagged".
public sealed class SceneOffical : Behaviour
{

    public int score = 1;

    protected override void Start()
    {
        if (World.Prefs.HasKey(SaveKeys.OldLevelCounter)) score = World.Prefs.GetInt(SaveKeys.OldLevelCounter);
    }

    public void AddScore()
    {
        score++;
        World.Prefs.SetInt(SaveKeys.OldLevelCounter, score);
    }

    public void NewGame()
    {
        score = 1;
        World.Prefs.SetInt(SaveKeys.OldLevelCounter, score);
        World.Scenes.LoadScene("Level 1");
    }

    /// <summary>
    /// Score 7 loads "Level 7" and 14 loads "Level 10"; 0 or less loads nothing.
    /// </summary>
    public void GoTOCurrentLevel()
    {
        if (score >= 1 && score <= 10) World.Scenes.LoadScene("Level " + score);
        else if (score > 10) World.Scenes.LoadScene("Level 10");
    }
}
