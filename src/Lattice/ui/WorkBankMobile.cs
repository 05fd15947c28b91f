using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>Switches a level screen between its clue list and its word bank.</summary>
public sealed class WorkBankMobile : Component
{
    /// <summary>The clue list panel.</summary>
    public SceneObject clues = null!;

    /// <summary>The word bank panel.</summary>
    public SceneObject wordBank = null!;

    public void openWordBank()
    {
        clues.SetActive(false);
        wordBank.SetActive(true);
    }

    public void openClues()
    {
        clues.SetActive(true);
        wordBank.SetActive(false);
    }
}
