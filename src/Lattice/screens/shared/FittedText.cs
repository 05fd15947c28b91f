using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// Keeps a label's text at its layout's size, or as much smaller as it needs to keep within its
/// rectangle (wrapped, if the label wraps): for texts that change under a fixed band, such as the clue
/// bar's clue or the atom's captions. The screen fits it after every layout and whenever the label's text
/// changes (<see cref="TextLabel.TextChanged"/>); it sets the size again only when the text, its room or its
/// size changes, or something else has set the label's size.
/// </summary>
public sealed class FittedText : Component
{
    private string fittedText = "";
    private Vector2 fittedRoom;
    private float fittedSize;
    private float fittedFont;

    public TextLabel Label { get; set; } = null!;

    /// <summary>The size the layout gives the text, in pixels.</summary>
    public float Size { get; set; }

    public void Refit()
    {
        var room = Label.SceneObject.Transform.Size;
        if (Label.Text == fittedText && room == fittedRoom && Size == fittedSize && Label.FontSize == fittedFont)
        {
            return;
        }

        (fittedText, fittedRoom, fittedSize) = (Label.Text, room, Size);
        var metrics = Game.TextMetrics;
        Label.FontSize = Label.Wrap
            ? metrics.FittingSize(Label.Face, Label.Text, Size, room.X, room.Y)
            : MathF.Min(MathF.Min(Size, room.Y / TextLines.InkHeight), Size * room.X / MathF.Max(1f, metrics.Width(Label.Face, Label.Text, Size)));
        fittedFont = Label.FontSize;
    }
}
