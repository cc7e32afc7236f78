namespace Tessly.Engine;

/// <summary>A folder of small text files the game keeps beside its save (the recordings of games played).</summary>
public interface ITextFolder
{
    /// <summary>The names of the files held, in ordinal order; at most <paramref name="limit"/> of them, so a folder of thousands is never read whole.</summary>
    IReadOnlyList<string> Names(int limit = int.MaxValue);

    /// <summary>
    /// Adds a file whole or not at all, never over one already there; false, with the reason, when it cannot be
    /// written or the name is taken (by another game writing to the same folder).
    /// </summary>
    bool TryAdd(string name, string text, out string problem);

    /// <summary>
    /// Writes a file whole or not at all, over the one of that name if there is one; false, with the reason, when
    /// it cannot be written.
    /// </summary>
    bool TryWrite(string name, string text, out string problem);

    /// <summary>Reads a file; false, with the reason, when it is missing or cannot be read.</summary>
    bool TryRead(string name, out string text, out string problem);

    /// <summary>Reads a file of at most <paramref name="maxBytes"/> bytes; a larger one is refused before it is read.</summary>
    bool TryRead(string name, int maxBytes, out string text, out string problem);

    /// <summary>Removes a file; a file that cannot be removed stays.</summary>
    void Delete(string name);
}
