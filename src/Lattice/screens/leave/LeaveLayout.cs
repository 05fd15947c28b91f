using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// Where the question asked on leaving a level goes in a window, in window pixels: its box as designed
/// on 1280 x 800 scaled to fit, its texts grown by the player's scale as far as the window keeps room,
/// the question wrapping and the box growing to hold it.
/// </summary>
public sealed record LeaveLayout
{
    /// <summary>How many lines the question may take.</summary>
    private const int MostLines = 3;

    private LeaveLayout()
    {
    }

    public bool Fits { get; private init; }

    /// <summary>Window pixels per design pixel of text and controls.</summary>
    public float Unit { get; private init; }

    public ScreenRect Window { get; private init; }

    public ScreenRect Box { get; private init; }

    public ScreenRect Question { get; private init; }

    public ScreenRect Leave { get; private init; }

    public ScreenRect Stay { get; private init; }

    public float QuestionSize => 28f * Unit;

    public float ButtonSize => 26f * Unit;

    /// <summary>
    /// The dialog for a window of <paramref name="window"/> pixels at <paramref name="scale"/>, asking
    /// <paramref name="question"/>, its box designed at <paramref name="position"/> from the centre with <paramref name="size"/>.
    /// </summary>
    public static LeaveLayout For(Vector2 window, float scale, ITextMetrics metrics, string question, Vector2 position, Vector2 size)
    {
        var room = new Vector2(MathF.Max(1f, window.X), MathF.Max(1f, window.Y));
        var fit = Canvas.FitScale(Canvas.DesignSize, room);
        return GrowingText.Largest(fit, scale, unit => Laid(room, fit, unit, metrics, question, position, size), layout => layout.Fits);
    }

    private static LeaveLayout Laid(Vector2 window, float fit, float u, ITextMetrics metrics, string question, Vector2 position,
        Vector2 size)
    {
        var margin = 10f * fit;
        var width = MathF.Min(size.X * u, window.X - (2f * margin));
        var (text, fits) = GrowingText.Block(metrics, question, 28f * u, width - (40f * u), MostLines);
        var buttonHeight = size.Y * 0.3f * u;
        var buttonWidth = (width - (90f * u)) / 2f;
        foreach (var caption in new[] { "Leave", "Stay" })
        {
            fits &= metrics.Width(FontFace.Bold, caption, 26f * u) <= buttonWidth - (12f * u);
        }

        // As designed: the buttons 34 above the foot, the question centred over them, the box never smaller than designed.
        var (foot, overButtons, overQuestion) = (34f * u, 36f * u, 36f * u);
        var height = MathF.Max(size.Y * u, foot + buttonHeight + overButtons + text + overQuestion);
        fits &= height <= window.Y - (2f * margin);
        var centre = (window / 2f) + (position * fit);
        centre.X = Math.Clamp(centre.X, width / 2f, MathF.Max(width / 2f, window.X - (width / 2f)));
        centre.Y = Math.Clamp(centre.Y, height / 2f, MathF.Max(height / 2f, window.Y - (height / 2f)));
        var box = ScreenRect.Around(centre, new Vector2(width, height));
        var buttons = box.Bottom + foot;
        var questionCentre = (buttons + buttonHeight + box.Top) / 2f;
        return new LeaveLayout
        {
            Fits = fits,
            Unit = u,
            Window = new ScreenRect(0f, 0f, window.X, window.Y),
            Box = box,
            Question = ScreenRect.Around(new Vector2(centre.X, questionCentre), new Vector2(width - (40f * u), text)),
            Leave = new ScreenRect(centre.X - 15f * u - buttonWidth, buttons, buttonWidth, buttonHeight),
            Stay = new ScreenRect(centre.X + 15f * u, buttons, buttonWidth, buttonHeight),
        };
    }
}
