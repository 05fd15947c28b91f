namespace Lattice.Ui;

/// <summary>A list type the user interface keeps a place for; it holds nothing, and no scene uses it.</summary>
public sealed class a_list
{
}
