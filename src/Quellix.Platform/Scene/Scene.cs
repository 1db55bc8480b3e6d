namespace Quellix.Platform;

/// <summary>
/// The one game scene: every object, the clock, input, physics and the routines. The host calls
/// <see cref="RunFrame"/> once per frame.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Behaviour> _fixedUpdates = [];
    private readonly List<Behaviour> _updates = [];
    private readonly List<Behaviour> _lateUpdates = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _buildPending = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private int _buildDepth;
    private long _behavioursAdded;

    public Scene(PlatformServices services)
    {
        Services = services;
        Coroutines = new CoroutineScheduler(this);
        Physics = new PhysicsWorld(this);
    }

    public PlatformServices Services { get; }

    public Time Time { get; } = new();

    public Input Input { get; } = new();

    public CoroutineScheduler Coroutines { get; }

    public PhysicsWorld Physics { get; }

    public ListView<GameObject> RootObjects => new(_roots);

    /// <summary>Enabled renderers, in the order they were enabled; the host sorts them for drawing.</summary>
    public List<Renderer> Renderers { get; } = [];

    /// <summary>Enabled screen-space layers; canvases add themselves here.</summary>
    public List<IUiDrawSource> UiDrawSources { get; } = [];

    /// <summary>
    /// Grows whenever something changes that can move, show or hide a UI element or change what it answers to: a UI
    /// transform, an activation, an enable, a component, a group. Layout and pointer hit tests are redone only then.
    /// </summary>
    internal int UiChanges { get; set; }

    /// <summary>Enabled cameras.</summary>
    public List<Camera> Cameras { get; } = [];

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
            {
                if (c.GameObject.CompareTag(Camera.MainCameraTag))
                    return c;
            }
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>Set by <see cref="RequestReload"/>; the host rebuilds the scene after the frame.</summary>
    public bool ReloadRequested { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestReload() => ReloadRequested = true;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Set by the game: asked when the player closes the window (not when the game quits itself). False keeps the
    /// game open, for example to ask about unsaved work first; the game may still <see cref="Quit"/> later.
    /// </summary>
    public Func<bool>? CloseRequested { get; set; }

    /// <summary>Whether closing the window may go ahead now.</summary>
    public bool AllowClose() => CloseRequested?.Invoke() ?? true;

    /// <summary>Creates an empty active object under <paramref name="parent"/> (the root when null), keeping local placement at zero.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent is null)
            _roots.Add(go);
        else
            go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>
    /// While a build is open, new behaviours wait: their Awake and OnEnable run together when the outermost build
    /// ends, so a whole template tree is wired before any of its scripts runs.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0)
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--_buildDepth > 0)
            return;
        var pending = _buildPending.ToArray();
        _buildPending.Clear();
        foreach (var b in pending)
        {
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy)
                Wake(b);
        }
    }

    /// <summary>The first live, active component of a type anywhere in the scene.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.IsDestroyed ? null : root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots)
            root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first live object with this tag, active ones only.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var t in FindObjectsOfType<Transform>())
        {
            if (t.GameObject.CompareTag(tag))
                return t.GameObject;
        }
        return null;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame; until then it still exists.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (!obj.IsAlive())
            return;
        if (delay > 0f)
        {
            Coroutines.DestroyLater(obj, delay);
            return;
        }
        if (!_destroyQueue.Contains(obj))
            _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is Transform t)
            Destroy(t.GameObject);
        else if (component.IsAlive() && !_componentDestroyQueue.Contains(component))
            _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys the object and its subtree within the call.</summary>
    public void DestroyImmediate(GameObject? obj)
    {
        if (!obj.IsAlive())
            return;
        var wasActive = obj.ActiveInHierarchy;
        if (wasActive)
            DeactivateSubtree(obj);
        DestroyTree(obj);
        if (obj.Transform.Parent is null)
            _roots.Remove(obj);
        obj.Transform.DetachFromParent();
    }

    public void DestroyImmediate(Component? component)
    {
        if (!component.IsAlive())
            return;
        if (component is Transform t)
        {
            DestroyImmediate(t.GameObject);
            return;
        }
        if (component is Behaviour b)
        {
            if (b.EnabledCalled)
                CallDisable(b);
            Coroutines.StopAll(b);
            b.OnDestroy();
        }
        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
    }

    /// <summary>Destroys every object (scene reload or shutdown).</summary>
    public void Clear()
    {
        foreach (var root in _roots.ToArray())
            DestroyImmediate(root);
        _roots.Clear();
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
            _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void OnBehaviourAdded(Behaviour b)
    {
        b.AddedOrder = _behavioursAdded++;
        if (_buildDepth > 0)
            _buildPending.Add(b);
        else if (b.GameObject.ActiveInHierarchy)
            Wake(b);
    }

    /// <summary>
    /// A behaviour takes part in its phases from its start on (before that the frame skips it anyway), in the order
    /// behaviours were added; so the phases never walk the many that have not started, such as hidden screens'.
    /// </summary>
    private void JoinPhases(Behaviour b)
    {
        var phases = BehaviourPhases.Of(b.GetType());
        if (phases.HasFlag(Phase.FixedUpdate))
            InsertInOrder(_fixedUpdates, b);
        if (phases.HasFlag(Phase.Update))
            InsertInOrder(_updates, b);
        if (phases.HasFlag(Phase.LateUpdate))
            InsertInOrder(_lateUpdates, b);
    }

    private static void InsertInOrder(List<Behaviour> list, Behaviour b)
    {
        // Starts mostly come in the order behaviours were added: look from the end.
        var i = list.Count;
        while (i > 0 && list[i - 1].AddedOrder > b.AddedOrder)
            i--;
        list.Insert(i, b);
    }

    internal void ActivateSubtree(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf)
            return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && !b.IsDestroyed && !(_buildDepth > 0 && _buildPending.Contains(b)))
                Wake(b);
        }
        foreach (var child in go.Transform.Children.ToArray())
            ActivateSubtree(child.GameObject);
    }

    internal void DeactivateSubtree(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && !b.IsDestroyed)
            {
                if (b.EnabledCalled)
                    CallDisable(b);
                Coroutines.StopAll(b);
            }
        }
        foreach (var child in go.Transform.Children.ToArray())
        {
            if (child.GameObject.ActiveSelf)
                DeactivateSubtree(child.GameObject);
        }
    }

    internal void CallEnable(Behaviour b)
    {
        if (b.EnabledCalled || !b.Enabled)
            return;
        UiChanges++;
        b.EnabledCalled = true;
        b.OnEnable();
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
    }

    internal void CallDisable(Behaviour b)
    {
        if (!b.EnabledCalled)
            return;
        UiChanges++;
        b.EnabledCalled = false;
        b.OnDisable();
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
                return;
        }
        CallEnable(b);
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray())
            DestroyTree(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && !b.IsDestroyed)
            {
                Coroutines.StopAll(b);
                if (b.Awoken)
                    b.OnDestroy();
            }
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
    }
}
