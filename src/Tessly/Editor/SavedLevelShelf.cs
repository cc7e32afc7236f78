using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The levels made in the editor, kept as level texts in the data folder's <c>levels/</c>. Only so many files
/// are listed, and each is read only when small enough, so a folder filled by hand never slows or stops the game.
/// </summary>
public sealed class SavedLevelShelf(ITextFolder? folder)
{
    /// <summary>The most files listed; the rest of a larger folder is left out.</summary>
    public const int MaxListed = 60;

    /// <summary>A level of 12 x 12 cells is under 1 KB; a larger file is no level of the editor's.</summary>
    public const int MaxFileBytes = 16 * 1024;

    /// <summary>The level texts of the folder in name order, each read or refused with its reason.</summary>
    public IReadOnlyList<SavedLevel> List()
    {
        if (folder == null) return [];
        var levels = new List<SavedLevel>();
        // Other files (a temporary one, a note) are passed over but still counted, so the walk stays bounded.
        foreach (var file in folder.Names(MaxListed * 2))
        {
            if (levels.Count >= MaxListed) break;
            if (SavedLevelName.NameOf(file) is not { } name) continue;
            levels.Add(Read(name, file));
        }
        return levels;
    }

    private SavedLevel Read(string name, string file)
    {
        if (!folder!.TryRead(file, MaxFileBytes, out var text, out var problem)) return new SavedLevel(name, file, null, TextLine.Escape(problem));
        return LevelDraft.TryRead(text, out var draft, out var error)
            ? new SavedLevel(name, file, draft, null)
            : new SavedLevel(name, file, null, TextLine.Escape(error ?? "the level cannot be read"));
    }

    /// <summary>Keeps the draft's text under a name; null when kept, else why not, in words for the player.</summary>
    public string? Save(string name, LevelDraft draft)
    {
        if (SavedLevelName.Problem(name) is { } bad) return bad;
        if (folder == null) return "Levels cannot be kept in this game.";
        return folder.TryWrite(SavedLevelName.FileOf(name), draft.ToText(), out var problem) ? null : "Not saved: " + TextLine.Escape(problem);
    }

    /// <summary>Takes a listed level out of the folder.</summary>
    public void Delete(SavedLevel level) => folder?.Delete(level.File);
}
