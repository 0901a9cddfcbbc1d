/*
 * Runs the skip-level advert against the simulated service, which holds a card open until it is
 * closed and pays by how long it was up. Run builds a host around that service; the test then
 * clicks, waits, closes the card and reads the saved level, checking on the way that the audio was
 * not paused.
 */
using GateRunner.Audio;
using GateRunner.Platform.Ads;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Ads;

/// The run scene on the window's advert stand-in: its full-window card, closed by the player.
public class StandInTests
{
    static (HeadlessHost Host, SimulatedAdsService Ads) Run()
    {
        var ads = new SimulatedAdsService();
        var host = new HeadlessHost(configure: s => s with { Ads = ads });
        host.Prefs.SetInt("CameraCinDeja1", 1);
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(GameScenes.Run);
        host.StepSeconds(1);
        return (host, ads);
    }

    [Theory]
    [InlineData(5.5, 2)]     // watched to the end
    [InlineData(1.0, 1)]     // closed early: skipped
    public void The_card_leaves_the_music_playing_and_pays_only_when_watched_to_the_end(double watched, int level)
    {
        var (host, ads) = Run();
        var music = host.World.LiveRoots.Select(o => o.GetComponent<MusicRandom>()).First(m => m is not null)!.BoxSunet!;
        Assert.True(music.IsPlaying);

        UiDriver.Click(host.World, "SkipLevel");
        host.Step();
        Assert.True(ads.IsShowingCard);
        host.StepSeconds(watched);
        Assert.False(host.World.Audio.Paused);
        Assert.True(music.IsPlaying);

        Assert.True(ads.CloseCard());
        host.StepSeconds(1.5);

        Assert.False(ads.IsShowingCard);
        Assert.False(host.World.Audio.Paused);
        // LVL may still be missing and read 0 after a skipped card, so that is counted as level 1.
        Assert.Equal(level, Math.Max(1, host.Prefs.GetInt("LVL")));
    }
}
