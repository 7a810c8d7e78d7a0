namespace Vorlumen.Platform;

/// <summary>
/// A switched-off object made on first need under a home, where copies made ahead sleep until taken out. Several
/// stocks may share one. A destroyed holder is made again; a cloned owner starts without one.
/// </summary>
public sealed class AsleepHolder : ICloneRemappable
{
    readonly string _name;
    readonly Func<Transform> _home;
    Transform _holder;

    /// <param name="home">Asked once, as the holder is made.</param>
    public AsleepHolder(string name, Func<Transform> home)
    {
        _name = name;
        _home = home;
    }

    public Transform Get()
    {
        // == sees a destroyed holder, ??= would not.
        if (_holder == null) _holder = GameObject.NewAsleepHolder(_name, _home());
        return _holder;
    }

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => null;
}

/// <summary>
/// Copies of one template made ahead, asleep in a switched-off holder, and handed out oldest first:
/// <see cref="TakeOrClone"/> moves a waiting copy under a parent as a clone would be placed (appended, its local
/// placement kept) or clones the template once the stock is spent. The copies' calls by name are prepared once
/// for the stock, after its last copy, a slice of component types per step. Taking a copy does not wake it: the
/// caller does, after whatever reset a fresh clone would have had. A cloned owner starts without a stock: the copies
/// are its source's.
/// A detached stock (<see cref="Detached"/>) keeps its copies outside the scene instead, never found nor called
/// back, each made a slice per step; taking one places it as a clone is placed, awake.
/// </summary>
public sealed class CopyStock : ICloneRemappable
{
    readonly AsleepHolder _holder;
    readonly Queue<GameObject> _waiting = new();
    // Detached stocks only: the finished copies, the one in the making and the objects or components a step copies.
    readonly Queue<PreparedCopy> _detached;
    readonly int _stepBudget;
    PreparedCopy _making;
    int _made;
    bool _prepared;
    bool _failed;

    public GameObject Template;

    /// <summary>Copies to make ahead in all, the ones taken since included; <see cref="Fill"/> stops there.</summary>
    public int Target;

    /// <summary>Component types whose calls by name one <see cref="Fill"/> step prepares.</summary>
    public int TypesPreparedPerStep = int.MaxValue;

    public CopyStock(GameObject template, int target, AsleepHolder holder)
    {
        Template = template;
        Target = target;
        _holder = holder;
    }

    CopyStock(GameObject template, int target, int stepBudget) : this(template, target, null)
    {
        _detached = new Queue<PreparedCopy>();
        _stepBudget = Math.Max(1, stepBudget);
    }

    /// <summary>
    /// A stock whose copies wait outside the scene, each made in steps of up to <paramref name="stepBudget"/> objects
    /// or components; <see cref="Fill"/>'s budget counts those steps.
    /// </summary>
    public static CopyStock Detached(GameObject template, int target, int stepBudget) => new(template, target, stepBudget);

    /// <summary>Copies waiting to be taken (destroyed ones are not counted).</summary>
    public int Count
    {
        get
        {
            if (_detached != null) return _detached.Count;
            int n = 0;
            foreach (var copy in _waiting) if (copy != null) n++;
            return n;
        }
    }

    /// <summary>True when a live copy waits; cheap enough for every fetch.</summary>
    public bool HasWaiting
    {
        get
        {
            if (_detached != null) return _detached.Count > 0;
            while (_waiting.Count > 0 && _waiting.Peek() == null) _waiting.Dequeue();
            return _waiting.Count > 0;
        }
    }

    /// <summary>Copies made ahead so far, taken or waiting.</summary>
    public int Made => _made;

    /// <summary>True while copies towards the target are still to make.</summary>
    public bool HasCopiesToMake => Template != null && !_failed && _made < Target;

    /// <summary>True once every copy is made and the calls by name are prepared (or there is nothing to copy).</summary>
    public bool IsFull => Template == null || _failed || (_made >= Target && (_prepared || _made == 0));

    /// <summary>
    /// Makes one more copy ahead, past the target if need be (a detached stock finishes the one in the making, still
    /// outside the scene); null without a template or when cloning fails.
    /// </summary>
    public GameObject MakeOne()
    {
        if (Template == null) return null;
        if (_detached != null)
        {
            _making ??= new PreparedCopy(Template);
            while (!StepDetached()) { }
            return _failed ? null : (GameObject)_detached.Last().CopyOf(Template);
        }
        // What a stock copies ahead into the scene is what its level plans: its pictures are drawn ahead with it.
        if (_made == 0) PicturesAhead.Prepare(Template);
        var copy = EngineObject.Instantiate(Template, _holder.Get());
        if (copy == null)
        {
            _failed = true;
            return null;
        }
        _made++;
        _waiting.Enqueue(copy);
        return copy;
    }

    /// <summary>Makes up to <paramref name="budget"/> copies towards the target, then prepares; true when full.</summary>
    public bool Fill(int budget = int.MaxValue)
    {
        if (Template == null) return true;
        for (; budget > 0 && HasCopiesToMake; budget--)
        {
            if (_detached == null) MakeOne();
            else
            {
                _making ??= new PreparedCopy(Template);
                StepDetached();
            }
        }
        if (_made >= Target && _made > 0) PrepareCalls();
        return IsFull;
    }

    /// <summary>One step of the detached copy in the making; true once it is finished (or cannot be made).</summary>
    bool StepDetached()
    {
        if (!_making.Advance(_stepBudget))
        {
            if (_making.Source != null) return false;
            _failed = true;
            _making = null;
            return true;
        }

        _detached.Enqueue(_making);
        _making = null;
        _made++;
        return true;
    }

    /// <summary>Prepares the next slice of the copies' calls by name; true once all are.</summary>
    public bool PrepareCalls()
    {
        if (Template == null) return true;
        if (!_prepared) _prepared = NamedCalls.Prepare(Template, TypesPreparedPerStep);
        return _prepared;
    }

    /// <summary>The oldest waiting copy, moved under <paramref name="parent"/>, or null when none waits.</summary>
    public GameObject Take(Transform parent)
    {
        if (_detached != null) return _detached.Count > 0 ? _detached.Dequeue().Place(parent) : null;
        while (_waiting.Count > 0)
        {
            var copy = _waiting.Dequeue();
            if (copy == null) continue;
            if (copy.Transform.Parent != parent) copy.Transform.SetParent(parent, false);
            return copy;
        }
        return null;
    }

    /// <summary>The oldest waiting copy under <paramref name="parent"/>, or a new clone of the template there.</summary>
    public GameObject TakeOrClone(Transform parent)
    {
        var copy = Take(parent);
        if (copy != null) return copy;
        if (_making != null)
        {
            // Half made: the place finishes it.
            var making = _making;
            _making = null;
            _made++;
            return making.Place(parent);
        }
        return Template != null ? EngineObject.Instantiate(Template, parent) : null;
    }

    /// <summary>
    /// A spent copy goes back to sleep where it is and waits behind the others; false for none, one already waiting,
    /// or a detached stock.
    /// </summary>
    public bool Put(GameObject spent)
    {
        if (spent == null || _detached != null || _waiting.Contains(spent)) return false;
        spent.SetActive(false);
        _waiting.Enqueue(spent);
        return true;
    }

    /// <summary>Destroys the copies still waiting.</summary>
    public void Clear()
    {
        // Detached copies were never in the scene: letting go of them is enough.
        _detached?.Clear();
        _making = null;
        while (_waiting.Count > 0)
        {
            var copy = _waiting.Dequeue();
            if (copy != null) EngineObject.Destroy(copy);
        }
    }

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => null;
}
