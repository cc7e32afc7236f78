using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>One parsed script line. Only the fields its verb uses are set.</summary>
public sealed class ScriptLine
{
    public required ScriptVerb Verb { get; init; }

    /// <summary>1-based line number in the script file.</summary>
    public required int Number { get; init; }

    /// <summary>The line as written, for messages.</summary>
    public required string Text { get; init; }

    /// <summary>The level of <c>level</c>.</summary>
    public int Level { get; init; }

    public int Column { get; init; }

    public int Row { get; init; }

    public SwapDirection Direction { get; init; }

    /// <summary><c>swap hint</c>: the swap the hint shows, whatever board was dealt.</summary>
    public bool FromHint { get; init; }

    public float Seconds { get; init; }

    public Key Key { get; init; }

    /// <summary>The object path of <c>tap</c> or the file of <c>screenshot</c>.</summary>
    public string Path { get; init; } = "";

    public int Colour { get; init; }

    public PieceKind Kind { get; init; } = PieceKind.None;
}
