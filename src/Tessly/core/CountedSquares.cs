namespace Tessly;

/// <summary>
/// The pieces visited since the last whole-board scan began. Only membership is ever asked, so a set of
/// references serves; a piece may be added more than once.
/// </summary>
public sealed class CountedSquares
{
    private readonly HashSet<Item> items = new(ReferenceEqualityComparer.Instance);

    public int Count { get; private set; }

    public void Add(Item item)
    {
        items.Add(item);
        Count++;
    }

    public bool ContainsValue(Item item) => items.Contains(item);

    public void Clear()
    {
        items.Clear();
        Count = 0;
    }
}
