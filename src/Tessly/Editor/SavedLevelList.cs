using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The levels kept in the data folder, listed a page at a time where the verdict stands: the draft saved
/// under the name typed, a level opened or deleted once the player says so.
/// </summary>
public sealed class SavedLevelList(
    SavedLevelsView view, GameObject verdictPanel, UITextField name, UIText message, SavedLevelShelf shelf, PopupLayer popups,
    Func<LevelDraft> draft, Action<LevelDraft> edit, Action showVerdict, Action click)
{
    /// <summary>The saved levels one page of the list shows.</summary>
    public const int PageSize = 5;

    private IReadOnlyList<SavedLevel> levels = [];
    private int page;

    /// <summary>The data folder's levels as the list read them last.</summary>
    public IReadOnlyList<SavedLevel> Levels => levels;

    /// <summary>Keeps the draft's level text under the name typed, in the data folder's <c>levels/</c>.</summary>
    public void Save()
    {
        click();
        name.Commit();
        var typed = name.Text;
        var problem = shelf.Save(typed, draft());
        message.Text = problem ?? "Saved as " + typed + ".";
        if (problem == null && view.Root.ActiveSelf) Read();
    }

    /// <summary>Shows the saved levels where the verdict stands; pressed again, the verdict comes back.</summary>
    public void Toggle()
    {
        click();
        if (view.Root.ActiveSelf)
        {
            showVerdict();
            return;
        }
        verdictPanel.SetActive(false);
        view.Root.SetActive(true);
        Read();
    }

    /// <summary>Turns the list a page on (+1) or back (-1).</summary>
    public void Turn(int step)
    {
        click();
        page = Math.Clamp(page + step, 0, LastPage);
        ShowPage();
    }

    /// <summary>Opens a saved level of the page's line <paramref name="line"/>; the draft being edited is lost unless it was saved, so the player is asked.</summary>
    public void Open(int line)
    {
        click();
        if (LevelOnLine(line) is not { Draft: not null } level) return;
        Confirm(new ConfirmQuestion("Open " + level.Name + "?", "The level being edited is replaced; save it first to keep it.", "Stay", "Open"), () =>
        {
            // Read again: the file may have changed since the list was read.
            var now = shelf.List().FirstOrDefault(l => l.File == level.File);
            if (now?.Draft is not { } opened)
            {
                message.Text = level.Name + " can no longer be read.";
                Read();
                return;
            }
            name.Text = level.Name;
            name.Show();
            edit(opened);
            message.Text = "Opened " + level.Name + ".";
        });
    }

    /// <summary>Deletes a saved level of the page's line <paramref name="line"/>, once the player says so.</summary>
    public void Delete(int line)
    {
        click();
        if (LevelOnLine(line) is not { } level) return;
        Confirm(new ConfirmQuestion("Delete " + level.Name + "?", "The level is removed from your levels for good.", "Keep", "Delete"), () =>
        {
            shelf.Delete(level);
            message.Text = "Deleted " + level.Name + ".";
            Read();
        });
    }

    private int LastPage => Math.Max(0, (levels.Count - 1) / PageSize);

    private void Read()
    {
        levels = shelf.List();
        page = Math.Clamp(page, 0, LastPage);
        ShowPage();
    }

    private void ShowPage()
    {
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < PageSize; i++)
        {
            var row = view.Rows[i];
            var index = page * PageSize + i;
            row.Root.SetActive(index < levels.Count);
            if (index >= levels.Count) continue;
            var level = levels[index];
            row.Name.Text = level.Name.Length > 14 ? level.Name[..13] + "..." : level.Name;
            row.Note.Text = level.Draft is { } d ? Describe(d) : "Cannot be read: " + level.Problem;
            row.Open.GameObject.SetActive(level.Draft != null);
        }
        var pages = Math.Max(1, (levels.Count + PageSize - 1) / PageSize);
        view.Note.Text = levels.Count == 0
            ? "No levels saved yet."
            : "Page " + (page + 1).ToString(c) + " of " + pages.ToString(c);
        view.Previous.GameObject.SetActive(page > 0);
        view.Next.GameObject.SetActive(page + 1 < pages);
    }

    private static string Describe(LevelDraft level)
    {
        var c = CultureInfo.InvariantCulture;
        var limit = level.LimitValue.ToString(c) + (level.Limit == LimitKind.Seconds ? " seconds" : " moves");
        return level.Columns.ToString(c) + " x " + level.Rows.ToString(c) + ", " + level.Goal.ToString().ToLowerInvariant() + ", " + limit;
    }

    private SavedLevel? LevelOnLine(int line)
    {
        var index = page * PageSize + line;
        return index >= 0 && index < levels.Count ? levels[index] : null;
    }

    private void Confirm(ConfirmQuestion question, Action go)
    {
        if (popups.Get<Confirmation>() is { } confirm) confirm.Ask(question, go);
        else go();
    }
}
