using System.Numerics;

namespace GateRunner.Desktop;

/// Where the game's 9:16 picture sits in the window: the reference canvas (1080×1920)
/// scaled uniformly to fit, centred, with bars on the spare sides. The 3D view, the UI and
/// pointer mapping all use these same numbers.
public readonly record struct GameViewport(int X, int Y, int Width, int Height, float Scale, int WindowWidth, int WindowHeight)
{
    public const float CanvasWidth = 1080f, CanvasHeight = 1920f;

    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight);
        int w = Math.Clamp((int)MathF.Round(CanvasWidth * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(CanvasHeight * scale), 1, windowHeight);
        return new GameViewport((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale, windowWidth, windowHeight);
    }

    public float Aspect => Width / (float)Height;

    public Vector2 CanvasToScreen(Vector2 canvas) => new(X + canvas.X * Scale, Y + canvas.Y * Scale);

    public Vector2 ScreenToCanvas(Vector2 screen) => new((screen.X - X) / Scale, (screen.Y - Y) / Scale);

    /// True when a window pixel falls on the game picture rather than a bar.
    public bool Contains(Vector2 screen) => screen.X >= X && screen.Y >= Y && screen.X < X + Width && screen.Y < Y + Height;
}
