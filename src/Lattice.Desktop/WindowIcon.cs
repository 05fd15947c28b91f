using Lattice.Screens;
using Raylib_cs;
using EngineColor = Lattice.Engine.Color;

namespace Lattice.Desktop;

/// <summary>The game's window icon: a corner of a crossword, its first square selected, in the game's colours.</summary>
internal static class WindowIcon
{
    private const int Size = 64;
    private const int Square = 14;
    private const int Gap = 2;

    /// <summary>Where the squares are, row by row from the top; the rest of the icon is night.</summary>
    private static readonly string[] squares =
    [
        "###.",
        "#.#.",
        "####",
        "..#.",
    ];

    public static void Set()
    {
        var image = Raylib.GenImageColor(Size, Size, Renderer.ToRaylib(Palette.Night));
        for (var row = 0; row < squares.Length; row++)
        {
            for (var column = 0; column < squares[row].Length; column++)
            {
                if (squares[row][column] == '#')
                {
                    var colour = row == 0 && column == 0 ? Palette.Cyan : EngineColor.White;
                    Raylib.ImageDrawRectangle(ref image, Gap + (column * (Square + Gap)), Gap + (row * (Square + Gap)), Square, Square,
                        Renderer.ToRaylib(colour));
                }
            }
        }

        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
