namespace Vorlumen.Platform;

/// <summary>
/// A piece of behaviour on a scene object. Callbacks are virtual; overrides call the base first.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject _gameObject;
    // The owner's transform, held here so the many reads of it in steps skip a hop through the owner.
    internal Transform _transform;
    bool _enabled = true;

    // Lifecycle bookkeeping, reset on clone.
    internal bool _created;
    internal bool _enabledState;
    internal bool _started;
    internal bool _startQueued;
    internal int _frameSlot = -1;
    internal int _fixedSlot = -1;
    // Whether the frame step has nothing to do now; kept across a re-registration.
    internal bool _frameIdle;
    // The type's overridden callbacks, known from the first enable (a clone keeps its source's: same type).
    internal TypeCallbacks _callbacks;
    internal int _callGeneration;
    internal int _pendingCalls;
    internal List<Routine> _routines;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        _transform = go?._transform;
    }

    internal void ResetEngineState(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner?._transform;
        _destroyed = false;
        _destroyPending = false;
        _created = false;
        _enabledState = false;
        _started = false;
        _startQueued = false;
        _frameSlot = -1;
        _fixedSlot = -1;
        _callGeneration = 0;
        _pendingCalls = 0;
        _routines = null;
        AssignFreshId();
    }

    public GameObject GameObject => _gameObject;

    public Transform Transform => _transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject != null) _gameObject.Name = value; }
    }

    /// <summary>Toggling runs the enable or disable step when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_destroyed || _gameObject == null || !_gameObject._activeInHierarchy) return;
            if (value) Engine.ActivateComponent(this);
            else Engine.DeactivateComponent(this);
        }
    }

    public bool IsActiveAndEnabled => !_destroyed && _enabled && _gameObject != null && _gameObject.ActiveInHierarchy;

    public T GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => _gameObject?.GetComponents<T>() ?? Array.Empty<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject?.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => _gameObject?.GetComponentsInChildren(includeInactive, results);
    public T GetComponentInParent<T>() where T : class => _gameObject?.GetComponentInParent<T>();

    // ---- callbacks ----
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnTriggerLeave(Collider2D other) { }
    protected internal virtual void OnFocusChanged(bool hasFocus) { }
    protected internal virtual void OnSystemPause(bool paused) { }

    /// <summary>
    /// Says the frame step of <paramref name="stepOwner"/> has nothing to do now (the loop skips it) or has work again.
    /// Only the type that declares the frame step may idle it, so a subclass with frame work of its own is never skipped.
    /// </summary>
    internal void SetFrameIdle(bool idle, Type stepOwner)
    {
        if (idle == _frameIdle) return;
        if (idle && (_callbacks ??= TypeCallbacks.Of(GetType())).FrameStepOwner != stepOwner) return;
        _frameIdle = idle;
        Engine.SetFrameIdle(this, idle);
    }

    /// <summary>Runs on the copy right after cloning, before any creation step; fields are already copied.</summary>
    protected internal virtual void OnCloned(Component source) { }

    // ---- delayed calls by name (game time) ----

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> s of game time; zero or less means next frame.</summary>
    public void CallLater(string method, float delay) => DelayedCalls.Schedule(this, method, delay, -1f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> s, then every <paramref name="interval"/> s, catching up.</summary>
    public void CallRepeating(string method, float delay, float interval) => DelayedCalls.Schedule(this, method, delay, interval);

    public void CancelCalls() { _callGeneration++; DelayedCalls.CancelAll(this); }

    public void CancelCalls(string method) => DelayedCalls.Cancel(this, method);

    public bool IsCallPending(string method) => DelayedCalls.IsPending(this, method);

    public bool IsCallPending() => _pendingCalls > 0;

    // ---- routines ----

    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public Routine StartRoutine(string method)
    {
        var e = MethodCache.InvokeRoutine(this, method);
        return e == null ? null : Routines.Start(this, e);
    }

    public void StopRoutine(Routine routine) => Routines.Stop(routine);

    public void StopAllRoutines() => Routines.StopAll(this);
}
