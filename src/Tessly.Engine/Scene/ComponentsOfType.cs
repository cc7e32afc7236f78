namespace Tessly.Engine;

/// <summary>The live components of one type, walked without allocating (renderers walk them every frame).</summary>
public readonly struct ComponentsOfType<T> where T : class
{
    private readonly List<Component> components;

    internal ComponentsOfType(List<Component> components) => this.components = components;

    /// <summary>A struct enumerator, so <c>foreach</c> boxes nothing.</summary>
    public Enumerator GetEnumerator() => new(components);

    /// <summary>Copies them into a new list, for callers that need one.</summary>
    public List<T> ToList()
    {
        var list = new List<T>();
        foreach (var c in this) list.Add(c);
        return list;
    }

    /// <summary>Walks the world's component list, skipping destroyed components and other types.</summary>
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

        /// <summary>The component reached by the last <see cref="MoveNext"/>.</summary>
        public T Current { get; private set; }

        /// <summary>Moves to the next live component of the type; false at the end.</summary>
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
