using System.Buffers;

namespace Vorlumen.Platform;

/// <summary>
/// A parameterless event list for interface controls.
/// <para>
/// Two kinds of entries: listeners added by code (any delegate; duplicates are kept and each runs), and bindings
/// to a target component (<see cref="AddBinding{TC}"/>), the wiring a scene builder makes. A clone of the owning
/// object keeps the bindings, pointed at the clone's own copy of the target when the target is inside the copied
/// tree, and starts without the code listeners (they usually capture the original's objects). Bindings run first,
/// in the order added, then the listeners. A listener that throws is logged and the rest still run; listeners added
/// or removed while the list runs take effect from the next run.
/// </para>
/// </summary>
public sealed class UiEvent : ICloneRemappable
{
    interface IBinding
    {
        void Invoke();
        IBinding Remap(Func<EngineObject, EngineObject> remap);
    }

    sealed class Binding<TC> : IBinding where TC : Component
    {
        readonly TC _target;
        readonly Action<TC> _call;
        public Binding(TC target, Action<TC> call) { _target = target; _call = call; }
        public void Invoke() { if (_target) _call(_target); }
        public IBinding Remap(Func<EngineObject, EngineObject> remap) => new Binding<TC>(remap(_target) as TC ?? _target, _call);
    }

    List<Action> _listeners;
    List<IBinding> _bindings;

    /// <summary>Bindings plus listeners.</summary>
    public int Count => (_listeners?.Count ?? 0) + (_bindings?.Count ?? 0);

    public int ListenerCount => _listeners?.Count ?? 0;

    public int BindingCount => _bindings?.Count ?? 0;

    public void AddListener(Action listener)
    {
        if (listener == null) return;
        (_listeners ??= new List<Action>()).Add(listener);
    }

    /// <summary>Removes every occurrence of the listener.</summary>
    public void RemoveListener(Action listener)
    {
        if (listener == null || _listeners == null) return;
        _listeners.RemoveAll(l => l == listener);
    }

    /// <summary>Removes the code listeners; bindings stay.</summary>
    public void RemoveAllListeners() => _listeners?.Clear();

    /// <summary>
    /// Calls <paramref name="call"/> with <paramref name="target"/> on every run. Write the call against its argument
    /// (e.g. <c>static p => p.Close()</c>) so a clone calls its own target.
    /// </summary>
    public void AddBinding<TC>(TC target, Action<TC> call) where TC : Component
    {
        if (target is null || call == null)
        {
            Log.Warning("UiEvent.AddBinding: missing target or call, ignored");
            return;
        }
        (_bindings ??= new List<IBinding>()).Add(new Binding<TC>(target, call));
    }

    public void RemoveAllBindings() => _bindings?.Clear();

    public void Invoke()
    {
        int nb = _bindings?.Count ?? 0, nl = _listeners?.Count ?? 0;
        if (nb + nl == 0) return;
        var bindings = nb > 0 ? ArrayPool<IBinding>.Shared.Rent(nb) : null;
        var listeners = nl > 0 ? ArrayPool<Action>.Shared.Rent(nl) : null;
        if (nb > 0) _bindings.CopyTo(bindings);
        if (nl > 0) _listeners.CopyTo(listeners);
        try
        {
            for (int i = 0; i < nb; i++)
            {
                try { bindings[i].Invoke(); }
                catch (Exception e) { Log.Exception(e); }
            }
            for (int i = 0; i < nl; i++)
            {
                try { listeners[i](); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            if (bindings != null) { Array.Clear(bindings, 0, nb); ArrayPool<IBinding>.Shared.Return(bindings); }
            if (listeners != null) { Array.Clear(listeners, 0, nl); ArrayPool<Action>.Shared.Return(listeners); }
        }
    }

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = new UiEvent();
        if (_bindings != null && _bindings.Count > 0)
        {
            copy._bindings = new List<IBinding>(_bindings.Count);
            foreach (var b in _bindings) copy._bindings.Add(b.Remap(remap));
        }
        return copy;
    }
}

/// <summary>An event list whose runs carry a value (a toggle's state, a slider's value); otherwise as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T> : ICloneRemappable
{
    interface IBinding
    {
        void Invoke(T value);
        IBinding Remap(Func<EngineObject, EngineObject> remap);
    }

    sealed class Binding<TC> : IBinding where TC : Component
    {
        readonly TC _target;
        readonly Action<TC, T> _call;
        public Binding(TC target, Action<TC, T> call) { _target = target; _call = call; }
        public void Invoke(T value) { if (_target) _call(_target, value); }
        public IBinding Remap(Func<EngineObject, EngineObject> remap) => new Binding<TC>(remap(_target) as TC ?? _target, _call);
    }

    List<Action<T>> _listeners;
    List<IBinding> _bindings;

    public int Count => (_listeners?.Count ?? 0) + (_bindings?.Count ?? 0);

    public int ListenerCount => _listeners?.Count ?? 0;

    public int BindingCount => _bindings?.Count ?? 0;

    public void AddListener(Action<T> listener)
    {
        if (listener == null) return;
        (_listeners ??= new List<Action<T>>()).Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listener == null || _listeners == null) return;
        _listeners.RemoveAll(l => l == listener);
    }

    public void RemoveAllListeners() => _listeners?.Clear();

    public void AddBinding<TC>(TC target, Action<TC, T> call) where TC : Component
    {
        if (target is null || call == null)
        {
            Log.Warning("UiEvent.AddBinding: missing target or call, ignored");
            return;
        }
        (_bindings ??= new List<IBinding>()).Add(new Binding<TC>(target, call));
    }

    public void RemoveAllBindings() => _bindings?.Clear();

    public void Invoke(T value)
    {
        int nb = _bindings?.Count ?? 0, nl = _listeners?.Count ?? 0;
        if (nb + nl == 0) return;
        var bindings = nb > 0 ? ArrayPool<IBinding>.Shared.Rent(nb) : null;
        var listeners = nl > 0 ? ArrayPool<Action<T>>.Shared.Rent(nl) : null;
        if (nb > 0) _bindings.CopyTo(bindings);
        if (nl > 0) _listeners.CopyTo(listeners);
        try
        {
            for (int i = 0; i < nb; i++)
            {
                try { bindings[i].Invoke(value); }
                catch (Exception e) { Log.Exception(e); }
            }
            for (int i = 0; i < nl; i++)
            {
                try { listeners[i](value); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            if (bindings != null) { Array.Clear(bindings, 0, nb); ArrayPool<IBinding>.Shared.Return(bindings); }
            if (listeners != null) { Array.Clear(listeners, 0, nl); ArrayPool<Action<T>>.Shared.Return(listeners); }
        }
    }

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap)
    {
        var copy = new UiEvent<T>();
        if (_bindings != null && _bindings.Count > 0)
        {
            copy._bindings = new List<IBinding>(_bindings.Count);
            foreach (var b in _bindings) copy._bindings.Add(b.Remap(remap));
        }
        return copy;
    }
}
