namespace Tessly.Model;

/// <summary>The simplest policy: plays the swap the move search would hint at.</summary>
public sealed class HintPolicy : IMovePolicy
{
    /// <inheritdoc/>
    public Swap? Choose(LevelSession session) => throw new NotImplementedException();
}
