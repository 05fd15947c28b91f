namespace Lattice.Engine;

/// <summary>
/// The system's speech engine, as the host offers it: the game says what to read, the host reads it.
/// A new utterance cancels the one still being read.
/// </summary>
public interface ISpeech
{
    /// <summary>What the player needs to do to hear anything ("install ..."), or null when speech works.</summary>
    string? Missing { get; }

    /// <summary>Reads <paramref name="text"/> aloud, cutting off what was being read.</summary>
    void Say(string text);
}

/// <summary>No speech engine: nothing is read.</summary>
public sealed class NoSpeech : ISpeech
{
    public string? Missing => "no speech engine";

    public void Say(string text)
    {
    }
}
