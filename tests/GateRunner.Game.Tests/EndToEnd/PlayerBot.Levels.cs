using GateRunner.Core.State;

namespace GateRunner.Game.Tests.EndToEnd;

/// Levels played to their end, as the tests ask of the scripted player (the window benchmark
/// builds the bot without this file, and without xunit).
public sealed partial class PlayerBot
{
    /// Plays the level until it is finished, retrying after each loss; returns the losses.
    /// No hook may log an error, and the level counter moves only at a finish.
    public int FinishLevel(int tries = 8, Action? watch = null)
    {
        for (int lost = 0; lost < tries; lost++)
        {
            int level = host.Prefs.GetInt(SaveKeys.Level);
            var outcome = PlayLevel(watch: watch);
            Assert.True(outcome != LevelOutcome.TimedOut, $"level {level} timed out: {Describe()}");
            Assert.Empty(host.Log.Errors);
            if (outcome == LevelOutcome.Finished)
            {
                Assert.True(host.StepUntil(() => !World.Scenes.LoadPending, 2));
                return lost;
            }
            Assert.Equal(level, host.Prefs.GetInt(SaveKeys.Level));
            Retry();
            Assert.True(host.StepUntil(() => !World.Scenes.LoadPending, 2));
        }
        Assert.Fail($"level {host.Prefs.GetInt(SaveKeys.Level)} was lost {tries} times in a row: {Describe()}");
        return tries;
    }

    /// Where the player stands and which panels show, for a failure's message.
    public string Describe()
    {
        var shown = new List<string>();
        foreach (var root in Scene.Roots)
        {
            if (!root.ActiveSelf || root.GetComponent<Platform.Ui.Canvas>() is null) continue;
            foreach (var child in root.Transform.Children)
                if (child.Object.ActiveSelf) shown.Add($"{root.Name}/{child.Object.Name}");
        }
        var player = Scene.Find("Player");
        return $"player at {player?.Transform.Position} size {player?.Transform.LocalScale.X}; showing {string.Join(", ", shown)}";
    }
}
