/*
 * Holds one scene object: its name, layer, active flags and an ordered component list whose first
 * entry is its transform. The public constructors link the object under a parent or among the
 * roots and let Engine activate its components, while the template and cloner constructors link
 * and activate nothing. SetActive and AddComponent later leave the activation itself to Engine as
 * well. Lookups read the component lists directly: downward through the transform's children,
 * upward through its parents, or from Engine's roots in Find.
 */
namespace Vorlumen.Platform;

public sealed class GameObject : EngineObject
{
    internal readonly List<Component> _components = new(4);
    internal Transform _transform;
    internal bool _activeSelf = true;
    /// <summary>
    /// Kept as a flag so that reads walk no hierarchy. A child made under a sleeping parent has
    /// _activeSelf true and this false.
    /// </summary>
    internal bool _activeInHierarchy;
    internal bool _persistent;
    // A template root lives outside the scene: never found, never active, never called back.
    internal bool _isTemplate;
    string _name;

    public GameObject(string name) : this(name, false, null) { }

    public GameObject(string name, bool rect) : this(name, rect, null) { }

    /// <summary>Creates the object directly under <paramref name="parent"/>, so a child of an inactive template stays asleep.</summary>
    public GameObject(string name, Transform parent, bool rect = false) : this(name, rect, parent) { }

    /// <summary>A switched-off child of <paramref name="parent"/>: what is copied under it sleeps until taken out.</summary>
    public static Transform NewAsleepHolder(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go.Transform;
    }

    GameObject(string name, bool rect, Transform parent)
    {
        _name = name ?? "GameObject";
        _transform = rect ? Transform.CreateRect() : new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        // The overloaded != treats a destroyed parent as null, so the object then becomes a root
        // instead.
        if (parent != null && IsAlive(parent))
        {
            parent.AddChildInternal(_transform);
            _activeInHierarchy = parent.GameObject._activeInHierarchy;
            if (_activeInHierarchy) Engine.ActivateComponents(this);
        }
        else
        {
            Engine.AddRoot(this);
            _activeInHierarchy = true;
            Engine.ActivateComponents(this);
        }
    }

    // Used by the cloner: no registration, no callbacks.
    internal GameObject(Transform transform, string name)
    {
        // _activeInHierarchy stays false and no parent or root list knows the object yet; linking
        // and activating it is left to the caller.
        _name = name;
        _transform = transform;
        transform.Attach(this);
        _components.Add(transform);
    }

    /// <summary>A template root outside the scene (for resource templates built by content code).</summary>
    public static GameObject NewTemplate(string name, bool rect = false)
    {
        var go = new GameObject(name, rect, null, true);
        return go;
    }

    GameObject(string name, bool rect, Transform parent, bool template)
    {
        _name = name;
        _isTemplate = template;
        _transform = rect ? Transform.CreateRect() : new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        // Children built under the template copy this false and so activate nothing; component
        // searches inside it need includeInactive.
        _activeInHierarchy = false;
    }

    public override string Name { get => _name; set => _name = value ?? ""; }

    public Transform Transform => _transform;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !_destroyed;

    /// <summary>
    /// The mark is read from the root, so a child anywhere under a template counts as one too.
    /// </summary>
    public bool IsTemplate => _transform.Root.GameObject._isTemplate;

    int _layer;

    public int Layer
    {
        get => _layer;
        // Touches this object only; children keep their own layers.
        set
        {
            if (_layer == value) return;
            _layer = value;
            // Colliders keep their object's layer, so the contact step reads no object.
            var list = _components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Collider2D c) c._layer = value;
        }
    }

    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        Engine.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (_destroyed) return null;
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Null for types that cannot be attached; a type without a public parameterless
        // constructor makes CreateInstance throw.
        if (_destroyed || type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract) return null;
        var c = (Component)Activator.CreateInstance(type);
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        // The owner is set first, then the list, then activation: a component activated on the
        // spot already knows its object and can be found on it.
        c.Attach(this);
        _components.Add(c);
        if (c is Rigidbody2D) PhysicsWorld.BodyEpoch++;
        if (_activeInHierarchy) Engine.ActivateComponent(c);
    }

    /// <summary>
    /// Gives the first match in list order. Destroyed components are ruled out by their flag
    /// because T is only known to be a class: comparing a T with null looks at the reference and
    /// does not use the overloaded operator.
    /// </summary>
    public T GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    void AppendComponents<T>(List<T> results) where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) results.Add(t);
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: a match deep under the first child wins over one on the second child
        // itself.
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    /// <summary>Appends matches in depth-first pre-order, self first; the list is not cleared.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        // Appends instead of calling GetComponents, whose Clear would wipe the matches of earlier
        // branches.
        AppendComponents(results);
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>Nearest first, self included.</summary>
    public T GetComponentInParent<T>(bool includeInactive = true) where T : class
    {
        for (var t = _transform; t != null; t = t._parent)
        {
            var go = t.GameObject;
            // An inactive level is skipped rather than ending the walk, so an active object higher
            // up can still answer.
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>First active object with this name anywhere in the live scene; "a/b" walks a path from a root.</summary>
    public static GameObject Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int slash = name.IndexOf('/');
        foreach (var root in Engine.SnapshotRoots())
        {
            if (!root.ActiveInHierarchy) continue;
            // A slash makes the name a path: "a/b/c" needs a root named a, then looks for b/c
            // below it, and never falls back to the plain name search.
            if (slash >= 0)
            {
                if (root.Name != name.Substring(0, slash)) continue;
                var t = root.Transform.Find(name.Substring(slash + 1));
                // An inactive hit is passed over and the next root is tried, which may bear the
                // same name.
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                continue;
            }
            var found = FindActive(root.Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject FindActive(Transform t, string name)
    {
        // An inactive object hides its whole branch, itself included.
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        var children = t._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found != null) return found;
        }
        return null;
    }
}
