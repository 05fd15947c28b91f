using Lattice.Engine;

namespace Lattice.Access;

/// <summary>
/// How the player wants the game shown and read: the size of text and controls, the high-contrast
/// colours, motion, and reading aloud. The host fills it in (from the command line, the environment and
/// what it saved) and hands it to the game, which keeps it (<see cref="Game.Kept{T}"/>) across scene
/// loads; every change the player makes is told through <see cref="Changed"/>, for the host to keep.
/// </summary>
public sealed class Settings
{
    /// <summary>The sizes of text and controls the player can step through, from the design's own.</summary>
    public static readonly IReadOnlyList<float> Scales = [1f, 1.25f, 1.5f, 1.75f, 2f];

    /// <summary>Raised after a setting changed value.</summary>
    public event Action? Changed;

    /// <summary>How much larger than designed text and controls are drawn: one of <see cref="Scales"/>.</summary>
    public float Scale
    {
        get;
        private set => Set(ref field, value);
    } = 1f;

    /// <summary>Whether every text and mark is drawn in the high-contrast colours.</summary>
    public bool HighContrast
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether changes show at once, with nothing gliding, sliding or blinking.</summary>
    public bool ReduceMotion
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether a level reads each clue as the cursor comes to its answer, and each answer checked right.</summary>
    public bool ReadAloud
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The host's speech engine.</summary>
    public ISpeech Speech { get; set; } = new NoSpeech();

    /// <summary>Sets the scale to the step nearest <paramref name="scale"/>.</summary>
    public void ScaleTo(float scale) =>
        Scale = Scales.MinBy(s => MathF.Abs(s - scale));

    /// <summary>One step larger (<paramref name="steps"/> &gt; 0) or smaller, staying within the steps.</summary>
    public void StepScale(int steps)
    {
        var at = Math.Clamp(IndexOf(Scale) + steps, 0, Scales.Count - 1);
        Scale = Scales[at];
    }

    /// <summary>The scale as the player reads it: "150 %".</summary>
    public string ScaleText => Percent(Scale);

    /// <summary>A scale as the player reads it: "150 %".</summary>
    public static string Percent(float scale) => $"{MathF.Round(scale * 100f)} %";

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed?.Invoke();
        }
    }

    private static int IndexOf(float scale)
    {
        for (var i = 0; i < Scales.Count; i++)
        {
            if (Scales[i] == scale)
            {
                return i;
            }
        }

        return 0;
    }
}
