namespace Vorlumen.Platform;

/// <summary>
/// The frame loop and the live scene. One update per frame, in a fixed order; see docs/architecture.md.
/// </summary>
public static class Engine
{
    static readonly List<GameObject> _roots = new();
    static readonly List<GameObject> _rootSnapshot = new();
    static int _rootsVersion, _snapshotVersion = -1;

    // Frame steps in registration order, and beside each whether its owner said it has nothing to do: the loop
    // skips those without reading the component, so idle effects and sounds cost a flag each. A hole is idle.
    static Component[] _frameList = new Component[256];
    static bool[] _frameIdle = new bool[256];
    static int _frameCount;
    static readonly List<Component> _fixedList = new();
    static int _frameHoles, _fixedHoles;
    static readonly List<Component> _startQueue = new();
    static readonly List<EngineObject> _destroyQueue = new();
    static readonly List<(double due, EngineObject obj)> _timedDestroys = new();

    // How many entries ahead the step loops ask for their components.
    const int PrefetchAhead = 8;

    static double _fixedAccumulator;
    const int MaxFixedStepsPerFrame = 8;

    /// <summary>Drawn after the frame's logic; the desktop backend sets it, headless leaves it empty.</summary>
    public static Action RenderHook;

    /// <summary>A test hook: runs at the very end of a frame (after destruction). The game and its hosts do not use it.</summary>
    internal static event Action FrameEnded;

    public static bool InFrame { get; private set; }

    // ---------------- roots ----------------

    internal static void AddRoot(GameObject go)
    {
        if (go._isTemplate) return;
        _roots.Add(go);
        _rootsVersion++;
    }

    internal static void RemoveRoot(GameObject go)
    {
        if (_roots.Remove(go)) _rootsVersion++;
    }

    internal static int RootIndex(GameObject go) => _roots.IndexOf(go);

    /// <summary>A stable copy of the root list, rebuilt only when roots change.</summary>
    internal static List<GameObject> SnapshotRoots()
    {
        if (_snapshotVersion != _rootsVersion)
        {
            _rootSnapshot.Clear();
            _rootSnapshot.AddRange(_roots);
            _snapshotVersion = _rootsVersion;
        }
        return _rootSnapshot;
    }

    public static IReadOnlyList<GameObject> Roots => _roots;

    // ---------------- activation ----------------

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and runs the matching steps.</summary>
    internal static void RefreshActive(GameObject go)
    {
        var parent = go._transform._parent;
        bool parentActive = parent == null ? !go._isTemplate : parent.GameObject._activeInHierarchy;
        SetHierarchyActive(go, parentActive && go._activeSelf);
    }

    static void SetHierarchyActive(GameObject go, bool active)
    {
        if (go._destroyed) return;
        if (go._activeInHierarchy == active) return;
        go._activeInHierarchy = active;
        if (active) ActivateComponents(go);
        else DeactivateComponents(go);
        // A callback above may have flipped this object again; children follow what it is now.
        active = go._activeInHierarchy;
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            SetHierarchyActive(child, active && child._activeSelf);
        }
    }

    internal static void ActivateComponents(GameObject go)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go._activeInHierarchy || go._destroyed) return;
            ActivateComponent(list[i]);
        }
    }

    internal static void ActivateComponent(Component c)
    {
        if (c._destroyed) return;
        if (!c._created)
        {
            c._created = true;
            Safe.Call(c, static x => x.OnCreate());
            if (c._destroyed || !c.GameObject._activeInHierarchy) return;
        }
        if (c.Enabled && !c._enabledState)
        {
            c._enabledState = true;
            Register(c);
            Safe.Call(c, static x => x.OnEnabled());
        }
    }

    static void DeactivateComponents(GameObject go)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++) DeactivateComponent(list[i]);
        Routines.StopAllOnObject(go);
    }

    internal static void RefreshActiveAfterClone(GameObject copy)
    {
        // The copy starts asleep; wake the parts that are active in the scene now.
        MarkInactive(copy);
        RefreshActive(copy);
    }

    static void MarkInactive(GameObject go)
    {
        go._activeInHierarchy = false;
        foreach (var child in go._transform._children) MarkInactive(child.GameObject);
    }

    internal static void DeactivateComponent(Component c)
    {
        if (!c._enabledState) return;
        c._enabledState = false;
        Unregister(c);
        Safe.Call(c, static x => x.OnDisabled());
    }

    static void Register(Component c)
    {
        var info = c._callbacks ??= TypeCallbacks.Of(c.GetType());
        if (!c._started && !c._startQueued)
        {
            c._startQueued = true;
            _startQueue.Add(c);
        }
        if (info.HasFrame && c._frameSlot < 0)
        {
            if (_frameCount == _frameList.Length)
            {
                Array.Resize(ref _frameList, _frameCount * 2);
                Array.Resize(ref _frameIdle, _frameCount * 2);
            }
            c._frameSlot = _frameCount;
            _frameIdle[_frameCount] = c._frameIdle;
            _frameList[_frameCount++] = c;
        }
        if (info.HasFixed && c._fixedSlot < 0) { c._fixedSlot = _fixedList.Count; _fixedList.Add(c); }
    }

    static void Unregister(Component c)
    {
        if (c._frameSlot >= 0) { _frameList[c._frameSlot] = null; _frameIdle[c._frameSlot] = true; c._frameSlot = -1; _frameHoles++; }
        if (c._fixedSlot >= 0) { _fixedList[c._fixedSlot] = null; c._fixedSlot = -1; _fixedHoles++; }
    }

    /// <summary>Marks a registered frame step as having nothing to do (skipped) or work again.</summary>
    internal static void SetFrameIdle(Component c, bool idle)
    {
        if (c._frameSlot >= 0) _frameIdle[c._frameSlot] = idle;
    }

    static void CompactFrameList()
    {
        // The steps skip holes; closing them costs a pass over the whole list, so wait until they are many.
        if (_frameHoles == 0 || _frameHoles * 8 < _frameCount) return;
        int w = 0;
        for (int r = 0; r < _frameCount; r++)
        {
            var c = _frameList[r];
            if (c == null) continue;
            c._frameSlot = w;
            _frameIdle[w] = _frameIdle[r];
            _frameList[w++] = c;
        }
        Array.Clear(_frameList, w, _frameCount - w);
        _frameCount = w;
        _frameHoles = 0;
    }

    static void CompactFixedList()
    {
        // The steps skip holes; closing them costs a pass over the whole list, so wait until they are many.
        if (_fixedHoles == 0 || _fixedHoles * 8 < _fixedList.Count) return;
        int w = 0;
        for (int r = 0; r < _fixedList.Count; r++)
        {
            var c = _fixedList[r];
            if (c == null) continue;
            c._fixedSlot = w;
            _fixedList[w++] = c;
        }
        _fixedList.RemoveRange(w, _fixedList.Count - w);
        _fixedHoles = 0;
    }

    // ---------------- destruction ----------------

    internal static void QueueDestroy(EngineObject obj)
    {
        if (obj._destroyPending) return;
        obj._destroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal static void ScheduleDestroy(EngineObject obj, float delay)
        => _timedDestroys.Add((Time.NowDouble + TimeMath.ToDouble(delay), obj));

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj is null || obj._destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    static void DestroyObject(GameObject go)
    {
        if (go._destroyed) return;
        // Disable steps first for the active part of the tree, then destruction steps for everything created.
        if (go._activeInHierarchy) SetHierarchyActive(go, false);
        RunDestroySteps(go);
        var parent = go._transform._parent;
        if (parent != null) parent.RemoveChildInternal(go._transform);
        else RemoveRoot(go);
        MarkDestroyed(go);
    }

    static void RunDestroySteps(GameObject go)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c._created && !c._destroyed) Safe.Call(c, static x => x.OnDestroyed());
        }
        var children = go._transform._children;
        for (int i = 0; i < children.Count; i++) RunDestroySteps(children[i].GameObject);
    }

    static void MarkDestroyed(GameObject go)
    {
        go._destroyed = true;
        foreach (var c in go._components)
        {
            Unregister(c);
            c._enabledState = false;
            c._destroyed = true;
            DelayedCalls.CancelAll(c);
            Routines.StopAll(c);
        }
        foreach (var child in go._transform._children) MarkDestroyed(child.GameObject);
    }

    static void DestroyComponent(Component c)
    {
        var go = c.GameObject;
        DeactivateComponent(c);
        if (c._created) Safe.Call(c, static x => x.OnDestroyed());
        Unregister(c);
        c._destroyed = true;
        DelayedCalls.CancelAll(c);
        Routines.StopAll(c);
        go?._components.Remove(c);
    }

    static void FlushDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            double now = Time.NowDouble;
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].due <= now + TimeMath.Epsilon)
                {
                    QueueDestroy(_timedDestroys[i].obj);
                    _timedDestroys.RemoveAt(i);
                }
            }
        }
        // Destruction steps may destroy more; keep going until the queue is empty.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    // ---------------- the frame ----------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public static void Step(double realDelta)
    {
        InFrame = true;
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        Safe.Run(UiSystem.DispatchPointers);

        RunStarts();

        _fixedAccumulator += Time.DeltaDouble;
        int steps = 0;
        while (_fixedAccumulator + TimeMath.Epsilon >= Time.FixedDelta && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDelta;
            steps++;
            Time.InFixedStep = true;
            RunFixed();
            Safe.Run(() => PhysicsWorld.FixedStep(Time.FixedDelta));
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > Time.FixedDelta) _fixedAccumulator = 0;

        RunFrameSteps();
        DelayedCalls.RunDue();
        Routines.RunFrame();
        Safe.Run(() => TweenRunner.Update(Time.Delta, Time.UnscaledDelta));
        Safe.Run(UiSystem.Layout);
        if (RenderHook != null) Safe.Run(RenderHook);
        Routines.RunEndOfFrame();
        FlushDestroys();
        Scenes.ProcessPending();
        FlushDestroys();
        CompactFrameList();
        CompactFixedList();
        Prefs.FlushIfDirty();
        InFrame = false;
        FrameEnded?.Invoke();
    }

    static void RunStarts()
    {
        // Starts queued while starting (objects made in a start step) also run now.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c._startQueued = false;
            if (c._destroyed || c._started || !c._enabledState) continue;
            c._started = true;
            Safe.Call(c, static x => x.OnStart());
        }
        _startQueue.Clear();
    }

    static void RunFixed()
    {
        int n = _fixedList.Count;
        for (int i = 0; i < n; i++)
        {
            if (i + PrefetchAhead < n) Prefetch.Object(_fixedList[i + PrefetchAhead]);
            var c = _fixedList[i];
            if (c == null || !c._started || !c._enabledState) continue;
            // Called in place rather than through Safe.Call: thousands of steps a frame.
            try { c.OnFixedStep(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    static void RunFrameSteps()
    {
        // Steps registered during the loop run from the next frame; the arrays are read afresh, as a step may grow them.
        int n = _frameCount;
        for (int i = 0; i < n; i++)
        {
            if (i + PrefetchAhead < n) Prefetch.Object(_frameList[i + PrefetchAhead]);
            if (_frameIdle[i]) continue;
            var c = _frameList[i];
            if (c == null || !c._started || !c._enabledState) continue;
            try { c.OnFrame(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // ---------------- application focus ----------------

    public static void SendFocus(bool hasFocus)
    {
        App.SetFocused(hasFocus);
        Broadcast(c => c.OnFocusChanged(hasFocus));
    }

    public static void SendSystemPause(bool paused) => Broadcast(c => c.OnSystemPause(paused));

    static void Broadcast(Action<Component> call)
    {
        var all = new List<Component>();
        foreach (var root in SnapshotRoots()) root.GetComponentsInChildren(false, all);
        foreach (var c in all)
        {
            if (!c._enabledState || c._destroyed) continue;
            try { call(c); } catch (Exception e) { Log.Exception(e); }
        }
    }

    // ---------------- scene change ----------------

    internal static void DestroyNonPersistentRoots()
    {
        foreach (var root in SnapshotRoots().ToArray())
            if (!root._persistent) DestroyNow(root);
    }

    /// <summary>Returns the whole engine to a clean state (every headless host starts from one).</summary>
    public static void Reset()
    {
        foreach (var root in _roots.ToArray()) { try { DestroyNow(root); } catch (Exception) { } }
        _roots.Clear(); _rootsVersion++;
        // Objects are numbered from 1 again, as in a new process.
        EngineObject.ResetIds();
        Array.Clear(_frameList, 0, _frameCount); Array.Clear(_frameIdle, 0, _frameCount); _frameCount = 0; _fixedList.Clear(); _frameHoles = _fixedHoles = 0;
        _startQueue.Clear(); _destroyQueue.Clear(); _timedDestroys.Clear();
        _fixedAccumulator = 0;
        RenderHook = null;
        FrameEnded = null;
        Time.Reset();
        DelayedCalls.Reset();
        Routines.Reset();
        Scenes.Reset();
        Input.Reset();
        PhysicsWorld.Reset();
        TweenRunner.Reset();
        UiSystem.Reset();
        Resources.Reset();
        Analytics.Reset();
        App.Reset();
        Screen.Reset();
        Log.Reset();
        AssetLog.ErrorSink = Log.Error;
        EngineResetHooks.Run();
    }
}

/// <summary>Every callback runs through here: an exception is logged with its stack trace and the loop goes on.</summary>
internal static class Safe
{
    public static void Call(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e); }
    }
}

internal static class TimeMath
{
    // Float delays such as 0.05f must not miss their frame by a rounding hair.
    public const double Epsilon = 1e-6;

    public static double ToDouble(float f) => f is > -7.9e27f and < 7.9e27f && !float.IsNaN(f) ? (double)(decimal)f : f;
}

/// <summary>Which callbacks a component type overrides, found once per type.</summary>
internal sealed class TypeCallbacks
{
    static readonly Dictionary<Type, TypeCallbacks> _cache = new();
    public const int TriggerEnter = 1, TriggerStay = 2, TriggerLeave = 4;

    public bool HasFrame, HasFixed;
    /// <summary>The type whose frame step this type runs (null without one).</summary>
    public Type FrameStepOwner;
    /// <summary>Which trigger callbacks the type overrides (<see cref="TriggerEnter"/>, ...).</summary>
    public int Triggers;

    public static TypeCallbacks Of(Type t)
    {
        if (_cache.TryGetValue(t, out var info)) return info;
        var collider = new[] { typeof(Collider2D) };
        info = new TypeCallbacks
        {
            HasFrame = Overrides(t, nameof(Component.OnFrame), Type.EmptyTypes),
            FrameStepOwner = Declarer(t, nameof(Component.OnFrame)),
            HasFixed = Overrides(t, nameof(Component.OnFixedStep), Type.EmptyTypes),
            Triggers = (Overrides(t, nameof(Component.OnTriggerEnter), collider) ? TriggerEnter : 0)
                | (Overrides(t, nameof(Component.OnTriggerStay), collider) ? TriggerStay : 0)
                | (Overrides(t, nameof(Component.OnTriggerLeave), collider) ? TriggerLeave : 0),
        };
        _cache[t] = info;
        return info;
    }

    static Type Declarer(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m == null || m.DeclaringType == typeof(Component) ? null : m.DeclaringType;
    }

    static bool Overrides(Type t, string name, Type[] parameters)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, parameters);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
