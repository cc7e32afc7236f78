namespace Tessly.Engine;

/// <summary>The live components of one type, walked without allocating (renderers walk them every frame).</summary>
public readonly struct ComponentsOfType<T> where T : class
{
    private readonly List<Component> components;

    internal ComponentsOfType(List<Component> components) => this.components = components;

    public Enumerator GetEnumerator() => new(components);

    /// <summary>Copies them into a new list, for callers that need one.</summary>
    public List<T> ToList()
    {
        var list = new List<T>();
        foreach (var c in this) list.Add(c);
        return list;
    }

    public struct Enumerator
    {
        private readonly List<Component> components;
        private int index;

        internal Enumerator(List<Component> components)
        {
            this.components = components;
            index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            while (++index < components.Count)
            {
                var c = components[index];
                if (!c.IsDestroyed && c is T t)
                {
                    Current = t;
                    return true;
                }
            }
            return false;
        }
    }
}
