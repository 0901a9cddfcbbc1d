using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Services;

/// What the run scene's start writes to the developer log: each event once.
public class StartLogTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_event_is_one_line(bool named)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            if (named) GameHost.Named(h, "Runner");
        });
        host.StepSeconds(3);

        var lines = host.Log.Lines.Select(l => l.Message).ToList();
        Assert.Single(lines, l => l == "Successful login/account create!");
        var repeated = lines.GroupBy(l => l).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, "logged more than once: " + string.Join(" | ", repeated));
    }
}
