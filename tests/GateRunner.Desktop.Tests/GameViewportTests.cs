/*
 * Checks how GameViewport places the 1080 by 1920 canvas inside a window of any shape and converts
 * points between the two. Fit computes the rectangle, and the mapping methods and Contains work
 * from that same rectangle.
 */
using System.Numerics;

namespace GateRunner.Desktop.Tests;

public sealed class GameViewportTests
{
    /// <summary>
    /// For 960x540 the height limits the picture: 540 * 9 / 16 = 303.75, rounded to 304, and the
    /// rest is halved into bars of (960 - 304) / 2 = 328.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]          // exactly 9:16
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(960, 540, 328, 0, 304, 540)]        // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]       // taller: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)]                  // a minimised window still gives a picture
    public void Fits_the_portrait_canvas_into_the_window(int ww, int wh, int x, int y, int w, int h)
    {
        var vp = GameViewport.Fit(ww, wh);

        Assert.Equal((x, y, w, h), (vp.X, vp.Y, vp.Width, vp.Height));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(777, 1333)]
    public void Pointer_mapping_and_drawing_use_the_same_numbers(int ww, int wh)
    {
        var vp = GameViewport.Fit(ww, wh);

        // Points go to the screen and back and must agree to two decimals; 777x1333 is not exactly
        // 9:16, so rounding of the rectangle comes into play.
        foreach (var canvas in (Vector2[])[new(0, 0), new(1080, 1920), new(540, 960), new(123.5f, 1777)])
        {
            var back = vp.ScreenToCanvas(vp.CanvasToScreen(canvas));
            Assert.Equal(canvas.X, back.X, 2);
            Assert.Equal(canvas.Y, back.Y, 2);
        }
        Assert.Equal(new Vector2(0, 0), vp.ScreenToCanvas(new Vector2(vp.X, vp.Y)));
    }

    [Fact]
    public void Bars_are_not_part_of_the_picture()
    {
        // The picture spans x from 328 to 632 here, so 5 and 955 fall in the bars and 480 is its
        // middle.
        var vp = GameViewport.Fit(960, 540);

        Assert.False(vp.Contains(new Vector2(5, 270)));
        Assert.False(vp.Contains(new Vector2(955, 270)));
        Assert.True(vp.Contains(new Vector2(480, 270)));
    }
}
