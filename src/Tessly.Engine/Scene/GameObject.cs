using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a place in the hierarchy, a 2D transform (with depth) and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private GameObject? parent;
    private bool activeSelf = true;
    private string tag = "Untagged";

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Id = world.NextObjectId();
    }

    /// <summary>The world that owns this object.</summary>
    public World World { get; }

    /// <summary>Creation order; breaks ties wherever order matters.</summary>
    public long Id { get; }

    /// <summary>What <see cref="Find"/>, <see cref="Path"/> and the scripts' object paths match; need not be unique.</summary>
    public string Name { get; set; }

    /// <summary>Tag used by tag lookups ("Item" for pieces).</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            World.RetagObject(this, tag, value);
            tag = value;
        }
    }

    /// <summary>Position relative to the parent, before its scale and rotation apply; z is depth.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Scale relative to the parent; one by default.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the viewing axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>True once the object has been removed from the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment a destroy is requested.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeepAcrossScenes { get; internal set; }

    /// <summary>The object above this one; null for a root of the world.</summary>
    public GameObject? Parent => parent;

    /// <summary>The objects directly below, in the order they were put there.</summary>
    public IReadOnlyList<GameObject> Children => children;

    /// <summary>The attached components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Its own shown switch, whatever its parents are.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown itself, under shown parents, and not destroyed: what decides whether its components run.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent == null || parent.ActiveInHierarchy);

    /// <summary>World position, including the depth used for sorting (smaller z is nearer).</summary>
    public Vector3 Position
    {
        get => parent == null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees, counter-clockwise: its own plus all its parents'.</summary>
    public float Rotation
    {
        get => parent == null ? LocalRotation : parent.Rotation + LocalRotation;
        set => LocalRotation = parent == null ? value : value - parent.Rotation;
    }

    /// <summary>World scale: its own times all its parents', component by component (no skew, hence lossy).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (parent == null) return LocalScale;
            var p = parent.LossyScale;
            return new Vector3(p.X * LocalScale.X, p.Y * LocalScale.Y, p.Z * LocalScale.Z);
        }
    }

    /// <summary>A point given in this object's space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LossyScale;
        var scaled = new Vector3(local.X * s.X, local.Y * s.Y, local.Z * s.Z);
        var rad = Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        return Position + rotated;
    }

    /// <summary>A world point in this object's space; an axis scaled to zero maps to zero.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - Position;
        var rad = -Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var r = new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
        var s = LossyScale;
        return new Vector3(Div(r.X, s.X), Div(r.Y, s.Y), Div(r.Z, s.Z));
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Moves the object under a new parent; keeps its world position when asked.</summary>
    public void SetParent(GameObject? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent) return;
        var wasActive = ActiveInHierarchy;
        var worldPos = Position;
        var worldRot = Rotation;
        if (parent != null) parent.children.Remove(this);
        else World.RemoveRoot(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else World.AddRoot(this);
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.PropagateActive(this, isActive);
    }

    /// <summary>Moves the object after its siblings, so it draws over them and takes the pointer first.</summary>
    public void SetAsLastSibling()
    {
        if (parent == null || parent.children[^1] == this) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    /// <summary>Moves the object just before <paramref name="sibling"/>, so it draws under it; nothing when they have different parents.</summary>
    public void SetBefore(GameObject sibling)
    {
        if (parent == null || sibling.parent != parent || sibling == this) return;
        parent.children.Remove(this);
        parent.children.Insert(parent.children.IndexOf(sibling), this);
    }

    /// <summary>Shows or hides the object; components get their shown and hidden calls.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var before = ActiveInHierarchy;
        activeSelf = value;
        var after = ActiveInHierarchy;
        if (before != after) World.PropagateActive(this, after);
    }

    /// <summary>Creates and attaches a component; its <c>Awake</c> and, when shown, <c>OnEnable</c> run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component built by the caller (one with constructor arguments); it runs as above.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        World.RegisterComponent(c);
    }

    /// <summary>The first attached component of the type (or implementing the interface); null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, then through the children depth first, hidden ones included.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Image/Star1"), hidden ones included.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first, hidden ones included.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The child at an index in creation order.</summary>
    public GameObject GetChild(int index) => children[index];

    /// <summary>Path from the root, for messages and scripts.</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    internal void DetachFromParentForDestroy()
    {
        if (parent != null) parent.children.Remove(this);
        else World.RemoveRoot(this);
    }

    /// <summary>The <see cref="Path"/>, so messages name the object the way scripts do.</summary>
    public override string ToString() => Path;
}
