using System.Numerics;
using GateRunner.Desktop.Ads;
using GateRunner.Desktop.Input;

namespace GateRunner.Desktop.Tests;

/// While the advert card is up it owns the pointer: the game underneath gets no clicks, and
/// the card closes only from its own button once closing is allowed.
public sealed class AdOverlayTests
{
    static readonly Vector2 CloseButton = new(900, 420);   // canvas units, inside the card's close button

    static HostInputFrame Click(Vector2 at) => new() { Pointer = at, PointerInside = true, PointerReleased = true };

    [Fact]
    public void Without_a_card_the_pointer_goes_to_the_game()
    {
        var model = new DemoAdOverlayModel();
        var input = Click(new Vector2(540, 1500));

        Assert.False(new AdOverlay().HandleInput(model, input));
        Assert.True(input.PointerReleased);
    }

    [Theory]
    [InlineData(5f, 0f, true)]     // counting down: the button does nothing yet
    [InlineData(5f, 5f, false)]    // done: the button closes the card
    public void The_card_takes_the_pointer_and_closes_only_when_allowed(float seconds, float waited, bool stillShowing)
    {
        var model = new DemoAdOverlayModel();
        model.Show(seconds);
        model.Tick(waited);
        var input = Click(CloseButton);

        Assert.True(new AdOverlay().HandleInput(model, input));
        Assert.False(input.PointerReleased);
        Assert.False(input.PointerInside);
        Assert.Equal(stillShowing, model.IsShowingCard);
    }

    [Fact]
    public void A_click_on_the_card_away_from_its_button_does_not_close_it()
    {
        var model = new DemoAdOverlayModel();
        model.Show(0);

        new AdOverlay().HandleInput(model, Click(new Vector2(540, 960)));

        Assert.True(model.IsShowingCard);
    }

    [Fact]
    public void The_banner_strip_sits_at_the_bottom_centre_of_the_canvas()
    {
        var b = AdOverlay.Banner;

        Assert.Equal(GameViewport.CanvasWidth / 2, b.X + b.Width / 2, 1);
        Assert.InRange(b.Y + b.Height, GameViewport.CanvasHeight - 40, GameViewport.CanvasHeight);
    }
}
