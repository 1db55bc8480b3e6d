namespace Quellix.Platform;

/// <summary>A node of the scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public Scene Scene { get; }

    // The UI walks every laid-out object each frame; these three are kept at hand instead of searched for.
    internal RectTransform? UiRect { get; private set; }

    internal Canvas? UiCanvas { get; private set; }

    internal CanvasGroup? UiGroup { get; private set; }

    public string Name { get; set; }

    /// <summary>
    /// The template this object was made from as a whole (the root of an instance, or an object a template names by
    /// reference), or null. A writer puts such an object down as a reference to it, with only what differs.
    /// </summary>
    public Template? SourceTemplate { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0-31, used by layer masks of physics queries.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public bool IsDestroyed { get; internal set; }

    public ListView<Component> Components => new(_components);

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                    return false;
            }
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Scene.UiChanges++;
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; its Awake and OnEnable run now if the object is active (and the scene is not mid-build).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} cannot be added as a component.", nameof(type));
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        _components.Add(component);
        Scene.UiChanges++;
        UiRect ??= component as RectTransform;
        UiCanvas ??= component as Canvas;
        UiGroup ??= component as CanvasGroup;
        if (component is Behaviour behaviour)
            Scene.OnBehaviourAdded(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        return list;
    }

    /// <summary>First component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and below it, depth first, in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
            return;
        CollectBelow(into, includeInactive);
    }

    private void CollectBelow<T>(List<T> into, bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        }
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (!go.IsDestroyed && (includeInactive || go._activeSelf))
                go.CollectBelow(into, includeInactive);
        }
    }

    /// <summary>First component of the type on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Scene.UiChanges++;
        if (component == UiRect)
            UiRect = GetComponent<RectTransform>();
        if (component == UiCanvas)
            UiCanvas = GetComponent<Canvas>();
        if (component == UiGroup)
            UiGroup = GetComponent<CanvasGroup>();
    }

    /// <summary>Sends OnEnable/OnDisable down the subtree when the effective active state flipped.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var nowActive = ActiveInHierarchy;
        if (wasActive == nowActive)
            return;
        if (nowActive)
            Scene.ActivateSubtree(this);
        else
            Scene.DeactivateSubtree(this);
    }
}
