using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// All scene objects of the running game. Components added or removed while the world is
/// being stepped take part from the next step on; nothing changes mid-iteration.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = new();
    private readonly ComponentStepList components = new();
    // Most components have no per-frame work: only those that override a step are called for it.
    private readonly ComponentStepList updaters = new();
    private readonly ComponentStepList fixedUpdaters = new();
    private readonly Dictionary<Type, (bool Update, bool FixedUpdate)> stepsByType = new();
    // Components by their exact type, so the renderers' walks of one sealed type skip all the others.
    private readonly Dictionary<Type, ComponentStepList> byType = new();
    private List<Component> pendingStart = new();
    // Swapped with pendingStart for each run, so components that wait to be shown cost no copy each frame.
    private List<Component> startBatch = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new();
    private readonly List<(GameObject Target, double At)> delayedDestroys = new();
    private readonly List<GameObject> destroyQueue = new();
    // Most renderers of a level sit in pools or hidden popups; the renderer walks only the shown ones.
    private readonly List<SpriteRenderer> shownSprites = new();
    private readonly List<UICanvas> shownCanvases = new();
    private long nextId;
    private long nextComponentOrder;
    // Components waiting to start wait for their object to be shown or for themselves to be enabled; while
    // nothing is shown, enabled or added, a run would only find them all still waiting.
    private long showings;
    private long showingsAtLastStart = -1;

    internal World(GameEngine engine) => Engine = engine;

    /// <summary>The engine that steps this world.</summary>
    public GameEngine Engine { get; }

    /// <summary>The objects without a parent, in the order they became roots.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The camera the world is drawn through and the pointer is read with; null before one exists.</summary>
    public Camera? MainCamera { get; internal set; }

    internal long NextObjectId() => ++nextId;

    /// <summary>Creates an empty object, shown, at the origin, under the given parent.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        roots.Add(go);
        AddTag(go, go.Tag);
        if (parent != null) go.SetParent(parent);
        return go;
    }

    /// <summary>Builds an instance of a template at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation = 0f, GameObject? parent = null)
    {
        var go = template.Build(this);
        if (parent != null) go.SetParent(parent);
        go.Position = position;
        go.Rotation = rotation;
        return go;
    }

    /// <summary>Builds an instance of the template registered under a resource path ("Prefabs/...").</summary>
    public GameObject? Instantiate(string resourcePath, Vector3 position, float rotation = 0f)
    {
        var template = Engine.Templates.Get(resourcePath);
        return template == null ? null : Instantiate(template, position, rotation);
    }

    internal void RegisterComponent(Component c)
    {
        c.Order = ++nextComponentOrder;
        components.Add(c);
        OfExactType(c.GetType()).Add(c);
        var (update, fixedUpdate) = StepsOf(c.GetType());
        if (update) updaters.Add(c);
        if (fixedUpdate) fixedUpdaters.Add(c);
        c.Awoken = true;
        c.Awake();
        if (c.IsDestroyed) return;
        if (c.GameObject.ActiveInHierarchy && c.Enabled) c.OnEnable();
        pendingStart.Add(c);
        showings++;
    }

    private (bool Update, bool FixedUpdate) StepsOf(Type type)
    {
        if (!stepsByType.TryGetValue(type, out var steps))
        {
            steps = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.FixedUpdate)));
            stepsByType[type] = steps;
        }
        return steps;
    }

    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    private void AddTag(GameObject go, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            list = new List<GameObject>();
            byTag[tag] = list;
        }
        list.Add(go);
    }

    internal void RetagObject(GameObject go, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var list)) list.Remove(go);
        AddTag(go, newTag);
    }

    /// <summary>Something was shown or enabled: components waiting to start look again at the next run.</summary>
    internal void NoteShowing() => showings++;

    internal void PropagateActive(GameObject go, bool nowActive)
    {
        showings++;
        foreach (var c in go.Components.ToArray())
        {
            if (!c.Enabled || c.IsDestroyed || !c.Awoken) continue;
            if (nowActive) c.OnEnable();
            else
            {
                Engine.Scheduler.StopAll(c);
                c.OnDisable();
            }
        }
        foreach (var child in go.Children.ToArray())
        {
            if (child.ActiveSelf) PropagateActive(child, nowActive);
        }
    }

    /// <summary>The first object with this name, shown ones first; null when there is none.</summary>
    public GameObject? Find(string name)
    {
        GameObject? hidden = null;
        foreach (var root in roots)
        {
            var found = FindIn(root, name, ref hidden);
            if (found != null) return found;
        }
        return hidden;
    }

    private static GameObject? FindIn(GameObject go, string name, ref GameObject? hidden)
    {
        if (!go.IsDestroyed && go.Name == name)
        {
            if (go.ActiveInHierarchy) return go;
            hidden ??= go;
        }
        // By index: the list's enumerator, boxed through the interface, cost an allocation for every object.
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i], name, ref hidden);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds by a path from a root ("CanvasGlobal/MenuPlay/Image/Play").</summary>
    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != first || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        var any = Find(first);
        if (any == null) return null;
        return slash < 0 ? any : any.Find(path[(slash + 1)..]);
    }

    /// <summary>Shown objects carrying a tag, in creation order.</summary>
    public List<GameObject> FindWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindWithTag(tag, result);
        return result;
    }

    /// <summary>Fills a caller's list, so hot paths allocate nothing.</summary>
    public void FindWithTag(string tag, List<GameObject> result)
    {
        result.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        foreach (var go in list)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy) result.Add(go);
        }
    }

    /// <summary>
    /// The sprite renderers that are enabled on shown objects, in no particular order: the renderer sorts them.
    /// Kept as they are shown and hidden, so a frame does not walk the hidden ones.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> ShownSprites => shownSprites;

    internal void ShowSprite(SpriteRenderer sprite) => Join(shownSprites, sprite);

    internal void HideSprite(SpriteRenderer sprite) => Leave(shownSprites, sprite);

    /// <summary>
    /// The canvases on shown objects, in no particular order (<see cref="UIDrawOrder"/> sorts them); kept as
    /// they are shown and hidden, so a frame does not walk the hidden ones (a long map's level labels).
    /// </summary>
    public IReadOnlyList<UICanvas> ShownCanvases => shownCanvases;

    internal void ShowCanvas(UICanvas canvas) => Join(shownCanvases, canvas);

    internal void HideCanvas(UICanvas canvas) => Leave(shownCanvases, canvas);

    private static void Join<T>(List<T> shown, T component) where T : Component
    {
        if (component.ShownIndex >= 0) return;
        component.ShownIndex = shown.Count;
        shown.Add(component);
    }

    private static void Leave<T>(List<T> shown, T component) where T : Component
    {
        var index = component.ShownIndex;
        if (index < 0) return;
        // The last one takes its place, so a removal costs no shift of the rest.
        var last = shown[^1];
        shown[index] = last;
        last.ShownIndex = index;
        shown.RemoveAt(shown.Count - 1);
        component.ShownIndex = -1;
    }

    /// <summary>Every live component of a type, in creation order; enumerating it allocates nothing.</summary>
    public ComponentsOfType<T> ComponentsOf<T>() where T : class =>
        new(typeof(T).IsSealed ? OfExactType(typeof(T)).Items : components.Items);

    private ComponentStepList OfExactType(Type type)
    {
        if (!byType.TryGetValue(type, out var list))
        {
            list = new ComponentStepList();
            byType[type] = list;
        }
        return list;
    }

    /// <summary>Removes the object at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject? go, float delaySeconds = 0f)
    {
        if (go == null || go.IsDestroyed) return;
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((go, Engine.Clock.Time + delaySeconds));
            return;
        }
        if (go.IsDestroyRequested) return;
        go.IsDestroyRequested = true;
        destroyQueue.Add(go);
    }

    /// <summary>Removes the object and its children at once.</summary>
    public void DestroyImmediate(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        go.IsDestroyRequested = true;
        go.DetachFromParentForDestroy();
        DestroyTree(go);
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.Children.ToArray()) DestroyTree(child);
        var wasActive = go.ActiveInHierarchy;
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            Engine.Scheduler.StopAll(c);
            if (wasActive && c.Enabled && c.Awoken) c.OnDisable();
            c.OnDestroy();
            c.IsDestroyed = true;
            components.MarkChanged();
            OfExactType(c.GetType()).MarkChanged();
            updaters.MarkChanged();
            fixedUpdaters.MarkChanged();
        }
        go.IsDestroyed = true;
        go.IsDestroyRequested = true;
        if (byTag.TryGetValue(go.Tag, out var list)) list.Remove(go);
    }

    /// <summary>Keeps the object alive when a new scene is loaded, making it a root where it had a parent.</summary>
    /// <exception cref="ArgumentException">The object belongs to another world.</exception>
    public void KeepAcrossScenes(GameObject go)
    {
        if (go.World != this) throw new ArgumentException("The object belongs to another world.", nameof(go));
        if (go.Parent != null) go.SetParent(null, true);
        go.KeepAcrossScenes = true;
    }

    /// <summary>Destroys every root not kept across scenes.</summary>
    internal void ClearScene()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.KeepAcrossScenes) DestroyImmediate(root);
        }
        delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
    }

    internal void RunPendingStarts()
    {
        if (pendingStart.Count == 0 || showings == showingsAtLastStart) return;
        showingsAtLastStart = showings;
        (startBatch, pendingStart) = (pendingStart, startBatch);
        foreach (var c in startBatch)
        {
            if (c.IsDestroyed) continue;
            if (!c.GameObject.ActiveInHierarchy || !c.Enabled)
            {
                // Start waits until the object is first shown.
                pendingStart.Add(c);
                continue;
            }
            c.Started = true;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                Engine.ReportError(c.GetType().Name + ".Start", e);
            }
        }
        startBatch.Clear();
    }

    internal void RunFixedUpdate()
    {
        foreach (var c in fixedUpdaters.Snapshot())
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                c.FixedUpdate();
            }
            catch (Exception e)
            {
                Engine.ReportError(c.GetType().Name + ".FixedUpdate", e);
            }
        }
    }

    internal void RunUpdate()
    {
        foreach (var c in updaters.Snapshot())
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                Engine.ReportError(c.GetType().Name + ".Update", e);
            }
        }
    }

    internal void RunApplicationPause(bool paused)
    {
        foreach (var c in components.Snapshot())
        {
            if (!c.IsDestroyed && c.Awoken) c.OnApplicationPause(paused);
        }
    }

    /// <summary>Moves the delayed destroys with a clock moved by <paramref name="seconds"/>.</summary>
    internal void ShiftDelayedDestroys(double seconds)
    {
        for (var i = 0; i < delayedDestroys.Count; i++) delayedDestroys[i] = (delayedDestroys[i].Target, delayedDestroys[i].At + seconds);
    }

    internal void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Engine.Clock.Time;
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, at) = delayedDestroys[i];
                if (target.IsDestroyed) delayedDestroys.RemoveAt(i);
                else if (now >= at)
                {
                    delayedDestroys.RemoveAt(i);
                    Destroy(target);
                }
            }
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch)
            {
                if (go.IsDestroyed) continue;
                go.DetachFromParentForDestroy();
                DestroyTree(go);
            }
        }
        // The end of the frame: nothing walks the component list now.
        components.Sweep();
        foreach (var list in byType.Values) list.Sweep();
    }
}
