namespace Tessly.Model;

// Undo and redo: every change one step, a stroke of painting one step, the oldest dropped past the bound.
public sealed partial class LevelDraft
{
    /// <summary>Starts a stroke: every cell painted until <see cref="EndStroke"/> is one undo step, as a drag paints.</summary>
    public void BeginStroke()
    {
        EndStroke();
        stroke = new Step();
    }

    /// <summary>Ends the stroke and keeps it as one step when it changed anything. Any other change ends a stroke too.</summary>
    public void EndStroke()
    {
        if (stroke == null) return;
        var step = stroke;
        stroke = null;
        if (!step.IsEmpty) Keep(step);
    }

    /// <summary>Takes back the last step; false when there is none.</summary>
    public bool Undo()
    {
        EndStroke();
        if (undo.Count == 0) return false;
        var step = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        for (var i = step.Cells.Count - 1; i >= 0; i--) cells[step.Cells[i].Index] = step.Cells[i].Before;
        if (step.FieldsBefore != null) fields = step.FieldsBefore;
        if (step.CellsBefore != null) cells = [.. step.CellsBefore];
        redo.Push(step);
        Version++;
        return true;
    }

    /// <summary>Plays the last undone step again; false when there is none.</summary>
    public bool Redo()
    {
        EndStroke();
        if (!redo.TryPop(out var step)) return false;
        if (step.CellsAfter != null) cells = [.. step.CellsAfter];
        if (step.FieldsAfter != null) fields = step.FieldsAfter;
        foreach (var change in step.Cells) cells[change.Index] = change.After;
        undo.Add(step);
        Version++;
        return true;
    }

    /// <summary>Keeps a change that is not painting: it ends a stroke first, so the two stay separate steps.</summary>
    private void Record(Step step)
    {
        EndStroke();
        Keep(step);
        Version++;
    }

    private void Keep(Step step)
    {
        // A list grown by doubling holds up to twice what it needs, for as long as the step is kept.
        step.Cells.TrimExcess();
        redo.Clear();
        undo.Add(step);
        if (undo.Count > UndoLimit) undo.RemoveAt(0);
    }

    private readonly record struct CellChange(int Index, CellDefinition Before, CellDefinition After);

    /// <summary>One undo step: the cells it painted in order, or the fields (and, for a resize, the whole board) before and after.</summary>
    private sealed class Step
    {
        public List<CellChange> Cells { get; } = [];

        public LevelDefinition? FieldsBefore { get; init; }

        public LevelDefinition? FieldsAfter { get; init; }

        public CellDefinition[]? CellsBefore { get; init; }

        public CellDefinition[]? CellsAfter { get; init; }

        public bool IsEmpty => Cells.Count == 0 && FieldsAfter == null;
    }
}
