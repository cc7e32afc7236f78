using System.Globalization;
using Tessly.Model;

namespace Tessly;

public sealed partial class EditorPopup
{
    /// <summary>The saved levels one page of the list shows.</summary>
    public const int SavedPage = 5;

    private IReadOnlyList<SavedLevel> saved = [];
    private int savedPage;

    /// <summary>The data folder's levels as the list read them last.</summary>
    public IReadOnlyList<SavedLevel> SavedLevels => saved;

    private SavedLevelShelf Shelf => new(Engine.Services.SavedLevels);

    /// <summary>Keeps the draft's level text under the name typed, in the data folder's <c>levels/</c>.</summary>
    public void Save()
    {
        Click();
        View.Name.Commit();
        var name = View.Name.Text;
        var problem = Shelf.Save(name, Draft);
        Say(problem ?? "Saved as " + name + ".");
        if (problem == null && View.Saved.ActiveSelf) ReadSaved();
    }

    /// <summary>Shows the saved levels where the verdict stands; pressed again, the verdict comes back.</summary>
    public void ShowSaved()
    {
        Click();
        if (View.Saved.ActiveSelf)
        {
            ShowVerdict();
            return;
        }
        View.Verdict.SetActive(false);
        View.Saved.SetActive(true);
        ReadSaved();
    }

    private void ReadSaved()
    {
        saved = Shelf.List();
        savedPage = Math.Clamp(savedPage, 0, Math.Max(0, (saved.Count - 1) / SavedPage));
        ShowSavedPage();
    }

    /// <summary>Turns the list a page on (+1) or back (-1).</summary>
    public void TurnSaved(int step)
    {
        Click();
        savedPage = Math.Clamp(savedPage + step, 0, Math.Max(0, (saved.Count - 1) / SavedPage));
        ShowSavedPage();
    }

    private void ShowSavedPage()
    {
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < SavedPage; i++)
        {
            var row = View.SavedRows[i];
            var index = savedPage * SavedPage + i;
            row.Root.SetActive(index < saved.Count);
            if (index >= saved.Count) continue;
            var level = saved[index];
            row.Name.Text = level.Name.Length > 14 ? level.Name[..13] + "..." : level.Name;
            row.Note.Text = level.Draft is { } d ? Describe(d) : "Cannot be read: " + level.Problem;
            row.Open.GameObject.SetActive(level.Draft != null);
        }
        var pages = Math.Max(1, (saved.Count + SavedPage - 1) / SavedPage);
        View.SavedNote.Text = saved.Count == 0
            ? "No levels saved yet."
            : "Page " + (savedPage + 1).ToString(c) + " of " + pages.ToString(c);
        View.SavedPrevious.GameObject.SetActive(savedPage > 0);
        View.SavedNext.GameObject.SetActive(savedPage + 1 < pages);
    }

    private static string Describe(LevelDraft draft)
    {
        var c = CultureInfo.InvariantCulture;
        var limit = draft.LimitValue.ToString(c) + (draft.Limit == LimitKind.Seconds ? " seconds" : " moves");
        return draft.Columns.ToString(c) + " x " + draft.Rows.ToString(c) + ", " + draft.Goal.ToString().ToLowerInvariant() + ", " + limit;
    }

    /// <summary>Opens a saved level of the page's line <paramref name="line"/>; the draft being edited is lost unless it was saved, so the player is asked.</summary>
    public void OpenSaved(int line)
    {
        Click();
        if (LevelOnLine(line) is not { Draft: not null } level) return;
        Confirm(new ConfirmQuestion("Open " + level.Name + "?", "The level being edited is replaced; save it first to keep it.", "Stay", "Open"), () =>
        {
            // Read again: the file may have changed since the list was read.
            var now = Shelf.List().FirstOrDefault(l => l.File == level.File);
            if (now?.Draft is not { } draft)
            {
                Say(level.Name + " can no longer be read.");
                ReadSaved();
                return;
            }
            View.Name.Text = level.Name;
            View.Name.Show();
            Edit(draft);
            Say("Opened " + level.Name + ".");
        });
    }

    /// <summary>Deletes a saved level of the page's line <paramref name="line"/>, once the player says so.</summary>
    public void DeleteSaved(int line)
    {
        Click();
        if (LevelOnLine(line) is not { } level) return;
        Confirm(new ConfirmQuestion("Delete " + level.Name + "?", "The level is removed from your levels for good.", "Keep", "Delete"), () =>
        {
            Shelf.Delete(level);
            Say("Deleted " + level.Name + ".");
            ReadSaved();
        });
    }

    private SavedLevel? LevelOnLine(int line)
    {
        var index = savedPage * SavedPage + line;
        return index >= 0 && index < saved.Count ? saved[index] : null;
    }

    private void Confirm(ConfirmQuestion question, Action go)
    {
        if (Game.Popups.Get<Confirmation>() is { } confirm) confirm.Ask(question, go);
        else go();
    }
}
