/*
 * Checks when a resting stick pauses the game: after 45 seconds of play, unless the start or
 * cinematic panel shows. Build adds three panels to a PlayerFixture and Paused reads the outcome.
 * The tests step to just short of the limit and then just past it, to pin down the moment.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.Player;

public class IdlePauseTests
{
    SceneObject _pause = null!, _start = null!, _cinematic = null!;

    PlayerFixture Build(string showing)
    {
        var f = new PlayerFixture((b, fx) =>
        {
            _pause = b.Object("PausePanel").Inactive();
            _start = b.Object("StartPanel");
            _cinematic = b.Object("CinematicPanel");
            fx.Controller.PauseMenu = _pause;
            fx.Controller.StartButtonUi = _start;
            fx.Controller.CinematicMenu = _cinematic;
        });
        // Matched as substrings, so "start+cinematic" shows both panels and an empty string shows
        // neither.
        _start.SetActive(showing.Contains("start"));
        _cinematic.SetActive(showing.Contains("cinematic"));
        return f;
    }

    /// <summary>
    /// A pause needs both signs, the visible panel and the stopped time; one alone does not count.
    /// </summary>
    bool Paused(PlayerFixture f) => _pause.ActiveSelf && f.World.Time.TimeScale == 0f;

    [Theory]
    [InlineData("", true)]
    [InlineData("start", false)]
    [InlineData("cinematic", false)]
    [InlineData("start+cinematic", false)]
    public void A_stick_at_rest_for_45_seconds_of_play_pauses_unless_the_start_or_cinematic_panel_shows(string showing, bool pauses)
    {
        var f = Build(showing);
        f.StepSeconds(44.9);
        Assert.False(Paused(f));
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.StepSeconds(0.2);
        Assert.Equal(pauses, Paused(f));
        // Brings the total to 105.1 seconds, so a showing panel must hold the pause off well
        // beyond one countdown.
        f.StepSeconds(60);
        Assert.Equal(pauses, Paused(f));
    }

    [Fact]
    public void A_panel_inside_a_hidden_parent_does_not_hold_the_countdown()
    {
        var f = Build("start");
        var parent = f.World.CreateObject("MenuRoot");
        // The start panel keeps its own active flag and is hidden only through its parent, so the
        // outcome depends on visibility in the hierarchy.
        _start.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        f.StepSeconds(45.1);
        Assert.True(Paused(f));
    }

    [Fact]
    public void After_an_idle_pause_the_countdown_stands_while_paused_and_starts_again_at_45()
    {
        var f = Build("");
        f.StepSeconds(45.1);
        Assert.True(Paused(f));

        f.StepSeconds(100);                                 // time stands: nothing counts
        // Resumes by hand. Had the 100 seconds counted, the pause would return before the 44.8
        // seconds are over.
        _pause.SetActive(false);
        f.World.Time.TimeScale = 1f;
        f.StepSeconds(44.8);
        Assert.False(Paused(f));
        f.StepSeconds(0.4);
        Assert.True(Paused(f));
    }

    [Fact]
    public void Every_moving_frame_restarts_the_countdown()
    {
        var f = Build("");
        f.StepSeconds(40);
        f.Hold("Up");
        f.Step();
        f.Release();
        // Makes 84.8 seconds at rest in all, yet no pause, because the single moving frame set the
        // count back to 45.
        f.StepSeconds(44.8);
        Assert.False(Paused(f));
        f.StepSeconds(0.4);
        Assert.True(Paused(f));
    }

    [Fact]
    public void A_disabled_controller_never_pauses()
    {
        var f = Build("");
        f.Controller.Enabled = false;
        f.StepSeconds(90);
        Assert.False(Paused(f));
    }
}
