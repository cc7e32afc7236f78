namespace Tessly.Model;

/// <summary>Pieces recoloured: after a refill, or by the Random colour boost. Owned by the session; copy what you keep.</summary>
public sealed class RecolourReport : StageReport
{
    internal readonly List<Recolour> RecolourList = new(16);

    /// <inheritdoc/>
    public override Stage Stage => Stage.Recolour;

    /// <summary>Every colour change in order; a piece recoloured twice appears twice.</summary>
    public IReadOnlyList<Recolour> Recolours => RecolourList;

    /// <summary>Recolouring rounds run (a round recolours every line left).</summary>
    public int Rounds { get; internal set; }

    internal override void Clear()
    {
        RecolourList.Clear();
        Rounds = 0;
    }
}
