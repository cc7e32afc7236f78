using LevelTextSyntax = Tessly.Model.LevelTextSyntax;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The goal icon beside a level button on the map; it reads just the goal and limit kinds of its level.</summary>
public sealed partial class LevelGoalIcon : GameComponent
{
    public GoalKind Goal { get; set; } = GoalKind.Score;
    public LimitKind LimitKind { get; set; } = LimitKind.Moves;

    /// <summary>
    /// Takes the goal kind from "MODE" and the limit kind from "LIMIT" of level <paramref name="n"/>.
    /// A missing file changes nothing; a value that does not read leaves its field as it was.
    /// </summary>
    public void ReadLevel(int n)
    {
        var text = Engine.Resources.LoadText("Levels/" + n);
        if (text == null) return;
        var start = LevelTextSyntax.TextStart(text);
        while (start < text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(start, end - start);
            start = end + 1;
            if (line.StartsWith("MODE", StringComparison.Ordinal)) ReadMode(LevelTextSyntax.Content(line, "MODE"));
            else if (line.StartsWith("LIMIT", StringComparison.Ordinal)) ReadLimitKind(LevelTextSyntax.Content(line, "LIMIT"));
        }
    }

    private void ReadMode(ReadOnlySpan<char> content)
    {
        if (LevelTextSyntax.TryParseInt(content, out var mode) && mode is >= (int)GoalKind.Score and <= (int)GoalKind.Blocks)
            Goal = (GoalKind)mode;
    }

    private void ReadLimitKind(ReadOnlySpan<char> content)
    {
        Span<int> kind = stackalloc int[1];
        if (LevelTextSyntax.TryReadSlashNumbers(content, kind, out var pieces) && pieces >= 1 && kind[0] is >= (int)LimitKind.Moves and <= (int)LimitKind.Seconds)
            LimitKind = (LimitKind)kind[0];
    }
}
