using System.Globalization;
using Lattice.Engine;

namespace Lattice.Navigation;

/// <summary>
/// Watches one cell of the grid and, when asked, hands keyboard focus to the next cell, but only when
/// the watched cell has been edited since the last request and now holds exactly one capital letter.
/// The across and the down flavours share this behaviour line for line; the routers tell them apart by type.
/// </summary>
public abstract class AutoAdvance : Component
{
    private static readonly string[] Capitals =
    [
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M",
        "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
    ];

    /// <summary>The next cell: the one that receives focus.</summary>
    public TextInputField newInputField = null!;

    /// <summary>The watched cell.</summary>
    public TextInputField mainInputField = null!;

    /// <summary>1 while an edit of the watched cell waits for <see cref="Open_Next_Box"/>, else 0.</summary>
    private int onChangeState = 0;

    protected internal override void Start()
    {
        onChangeState = 0;
        mainInputField.ValueChanged.Listen(this, nameof(ValueChangeCheck), _ => ValueChangeCheck());
    }

    /// <summary>Notes that the watched cell changed.</summary>
    public void ValueChangeCheck()
    {
        Log.Write("Value Changed");
        onChangeState = 1;
    }

    /// <summary>Moves focus on when an edit is pending and the watched cell holds one capital letter.</summary>
    public void Open_Next_Box()
    {
        if (onChangeState != 1)
        {
            return;
        }

        onChangeState = 0;
        Log.Write(mainInputField.Text);
        Log.Write("State" + onChangeState.ToString(CultureInfo.InvariantCulture));

        // Each letter is checked on its own against the text as it stands; at most one can match.
        foreach (var letter in Capitals)
        {
            if (mainInputField.Text == letter)
            {
                newInputField.ActivateInputField();
            }
        }
    }
}

/// <summary>Hands focus to the next cell across.</summary>
public sealed class Next_Box : AutoAdvance
{
}

/// <summary>Hands focus to the next cell down.</summary>
public sealed class Next_Box_Vertical : AutoAdvance
{
}
