using System.Collections;

namespace Quellix.Platform;

/// <summary>
/// Base of every script. The scene calls the virtual methods below in the order written once in
/// <see cref="Scene.RunFrame"/>; only behaviours that override a per-frame call take part in that phase.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool InStartQueue;

    /// <summary>When it was added to the scene: the per-frame phases call behaviours in this order.</summary>
    internal long AddedOrder;

    /// <summary>The engine calls of this behaviour that have thrown and been logged already.</summary>
    internal HashSet<string>? ReportedFaults;

    /// <summary>Disabled behaviours get no per-frame calls; toggling sends OnEnable/OnDisable while the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy || !Awoken)
                return;
            if (value)
                Scene.CallEnable(this);
            else
                Scene.CallDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && EnabledCalled;

    /// <summary>Once, when the object is created active or first becomes active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Each time the behaviour stops being enabled and active (also before OnDestroy).</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, before the first FixedUpdate or Update of the behaviour.</summary>
    protected internal virtual void Start() { }

    /// <summary>Each physics step, before the step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Each frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Each frame, after every Update and the coroutines.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>After the physics step in which a trigger began touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>After the physics step in which a trigger stopped touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>After the physics step in which a solid contact began.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>After the physics step in which a solid contact ended.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>When the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs a routine now up to its first yield; it then resumes between frames as its yields say.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Coroutines.Start(this, routine);

    /// <summary>
    /// <see cref="StartCoroutine"/> for a routine nobody waits on nor stops alone (it still stops with this
    /// behaviour): no handle is made, so an effect started on every contact allocates nothing but its routine.
    /// </summary>
    public void StartDetachedCoroutine(IEnumerator routine) => Scene.Coroutines.StartDetached(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
            Scene.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => Scene.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => Scene.Coroutines.Invoke(this, methodName, delay);

    public void CancelInvoke(string methodName) => Scene.Coroutines.CancelInvoke(this, methodName);

    public void CancelInvoke() => Scene.Coroutines.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => Scene.Coroutines.IsInvoking(this, methodName);

    public Time Time => Scene.Time;
}
