using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorlumen.Platform;

/// <summary>A field value that must be copied (and its object references remapped) when its owner is cloned.</summary>
public interface ICloneRemappable
{
    object CloneRemapped(Func<EngineObject, EngineObject> remap);
}

/// <summary>
/// Instantiation: a deep copy of the current state of an object tree. Component fields are copied; collections are
/// copied; references to objects inside the copied tree point to the copies, references outside stay.
/// <see cref="CopyRecord"/> serves the plain records a component holds.
/// </summary>
public static class Cloner
{
    enum Kind { Ref, Array, List, Dict, Set, Remappable, Object }

    sealed class FieldPlan
    {
        public FieldInfo Field;
        public Kind Kind;
        public Func<object, object> Get;
        public Action<object, object> Set;
        public bool Compiled;
    }

    // Filled by the main thread and by the start-up's warm-up worker (PreparePlan).
    static readonly ConcurrentDictionary<Type, FieldPlan[]> _plans = new();
    // One plan per declared field, shared by every type that inherits it.
    static readonly ConcurrentDictionary<FieldInfo, FieldPlan> _fieldPlans = new();

    internal static T Instantiate<T>(T original, Transform parent, Vector3? position, float rotationZ) where T : EngineObject
    {
        if (!EngineObject.IsAlive(original))
        {
            Log.Error("Instantiate: the object to copy is missing or destroyed");
            return null;
        }
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (source == null) return null;
        var prepared = new PreparedCopy(source);
        var copy = prepared.Place(parent, position, rotationZ);
        if (copy == null) return null;
        return original is GameObject ? (T)(EngineObject)copy : (T)prepared.CopyOf(original);
    }

    /// <summary>Copies the tree, detached: no scene root, no callbacks. Fills <paramref name="map"/> source to copy.</summary>
    internal static GameObject CopyDetached(GameObject source, Dictionary<EngineObject, EngineObject> map,
        List<(Component copy, Component src)> copiedComponents) => CopyTree(source, map, copiedComponents);

    /// <summary>
    /// Copies up to <paramref name="budget"/> more objects of a tree copied in steps, in the order of a whole copy
    /// (each object before its children, children in sibling order); true when the tree is done.
    /// </summary>
    internal static bool CopyTreeStep(Stack<(GameObject src, Transform parentCopy)> pending, ref GameObject root,
        Dictionary<EngineObject, EngineObject> map, List<(Component copy, Component src)> copiedComponents, int budget)
    {
        for (int done = 0; pending.Count > 0 && done < budget; done++)
        {
            var (src, parentCopy) = pending.Pop();
            var go = CopyObject(src, map, copiedComponents);
            if (parentCopy == null) root = go;
            else
            {
                parentCopy._children.Add(go._transform);
                go._transform._parent = parentCopy;
            }
            var children = src._transform._children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (!children[i].GameObject._destroyed) pending.Push((children[i].GameObject, go._transform));
        }
        return pending.Count == 0;
    }

    /// <summary>Puts a detached copy into the scene: placement, <see cref="Component.OnCloned"/>, activation.</summary>
    internal static void PlaceCopy(GameObject source, GameObject copy, List<(Component copy, Component src)> copiedComponents,
        Transform parent, Vector3? position, float rotationZ)
    {
        if (parent is not null && parent._destroyed) parent = null;
        // Placement: under a parent the local placement is kept; at the root the copy takes the source's world pose.
        var t = copy._transform;
        if (parent != null)
        {
            parent.AddChildInternal(t);
        }
        else
        {
            var st = source._transform;
            t.LocalPosition = st.Position;
            t.LocalEulerZ = st.EulerZ;
            t.LocalScale = st.LossyScale;
            Engine.AddRoot(copy);
        }
        if (position.HasValue)
        {
            t.Position = position.Value;
            t.EulerZ = rotationZ;
        }

        foreach (var (cc, sc) in copiedComponents)
        {
            try { cc.OnCloned(sc); } catch (Exception e) { Log.Exception(e); }
        }

        Engine.RefreshActiveAfterClone(copy);
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map,
        List<(Component copy, Component src)> copiedComponents)
    {
        var go = CopyObject(src, map, copiedComponents);
        var t = go._transform;
        foreach (var child in src._transform._children)
        {
            if (child.GameObject._destroyed) continue;
            var cgo = CopyTree(child.GameObject, map, copiedComponents);
            t._children.Add(cgo._transform);
            cgo._transform._parent = t;
        }
        return go;
    }

    // One object and its components, without its children.
    static GameObject CopyObject(GameObject src, Dictionary<EngineObject, EngineObject> map,
        List<(Component copy, Component src)> copiedComponents)
    {
        var srcT = src._transform;
        var t = (Transform)CloneComponent(srcT);
        t.ResetHierarchyState();
        t.CopyPoseFrom(srcT);
        var go = new GameObject(t, src.Name)
        {
            Layer = src.Layer,
        };
        go._activeSelf = src._activeSelf;
        map[src] = go;
        map[srcT] = t;
        copiedComponents.Add((t, srcT));
        t.ResetEngineState(go);
        for (int i = 1; i < src._components.Count; i++)
        {
            var sc = src._components[i];
            if (sc._destroyed) continue;
            var cc = CloneComponent(sc);
            cc.ResetEngineState(go);
            go._components.Add(cc);
            map[sc] = cc;
            copiedComponents.Add((cc, sc));
        }
        return go;
    }

    static readonly Func<object, object> _memberwise =
        (Func<object, object>)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate(typeof(Func<object, object>));

    static Component CloneComponent(Component src) => (Component)_memberwise(src);

    internal static void FixFields(Component c, Func<EngineObject, EngineObject> remap)
    {
        foreach (var plan in PlanFor(c.GetType()))
        {
            var value = plan.Get(c);
            if (value == null) continue;
            var fixedValue = CopyValue(value, plan.Kind, remap);
            if (!ReferenceEquals(fixedValue, value)) plan.Set(c, fixedValue);
        }
    }

    // Reflection's field access is most of the cost of copying a big tree: each planned field gets compiled accessors.
    static void MakeAccessors(FieldPlan plan)
    {
        var f = plan.Field;
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported)
        {
            plan.Get = f.GetValue;
            plan.Set = f.SetValue;
            return;
        }
        var get = new System.Reflection.Emit.DynamicMethod("get_" + f.Name, typeof(object), new[] { typeof(object) },
            typeof(Cloner).Module, skipVisibility: true);
        var il = get.GetILGenerator();
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, f.DeclaringType!);
        il.Emit(System.Reflection.Emit.OpCodes.Ldfld, f);
        if (f.FieldType.IsValueType) il.Emit(System.Reflection.Emit.OpCodes.Box, f.FieldType);
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        plan.Get = get.CreateDelegate<Func<object, object>>();

        var set = new System.Reflection.Emit.DynamicMethod("set_" + f.Name, null, new[] { typeof(object), typeof(object) },
            typeof(Cloner).Module, skipVisibility: true);
        il = set.GetILGenerator();
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_0);
        il.Emit(System.Reflection.Emit.OpCodes.Castclass, f.DeclaringType!);
        il.Emit(System.Reflection.Emit.OpCodes.Ldarg_1);
        il.Emit(System.Reflection.Emit.OpCodes.Unbox_Any, f.FieldType);
        il.Emit(System.Reflection.Emit.OpCodes.Stfld, f);
        il.Emit(System.Reflection.Emit.OpCodes.Ret);
        plan.Set = set.CreateDelegate<Action<object, object>>();
    }

    // The constructors a copy of a list or a set calls, held here: the runtime keeps what it learned of a type's
    // members only weakly, and a collection drops it with the call stub reflection made for the constructor, which
    // would then be made again, on the main thread, at a later copy.
    static readonly ConcurrentDictionary<Type, ConstructorInfo> _sizedCtors = new(), _setCtors = new();

    static object NewSized(Type type, int count)
    {
        var ctor = _sizedCtors.GetOrAdd(type, static t => t.GetConstructor(new[] { typeof(int) }));
        return ctor != null ? ctor.Invoke(new object[] { count }) : Activator.CreateInstance(type, count)!;
    }

    static object NewSetCopy(object set)
    {
        var type = set.GetType();
        var ctor = _setCtors.GetOrAdd(type, static t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(HashSet<>)
            ? t.GetConstructor(new[] { typeof(IEnumerable<>).MakeGenericType(t.GetGenericArguments()) })
            : null);
        return ctor != null ? ctor.Invoke(new[] { set }) : Activator.CreateInstance(type, set)!;
    }

    static object CopyValue(object value, Kind kind, Func<EngineObject, EngineObject> remap)
    {
        switch (kind)
        {
            case Kind.Ref:
                return remap((EngineObject)value);
            case Kind.Remappable:
                return ((ICloneRemappable)value).CloneRemapped(remap);
            case Kind.Array:
            {
                var arr = (Array)((Array)value).Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < arr.Length; i++) arr.SetValue(RemapElement(arr.GetValue(i), remap), i);
                return arr;
            }
            case Kind.List:
            {
                var src = (IList)value;
                var list = (IList)NewSized(value.GetType(), src.Count);
                foreach (var item in src) list.Add(RemapElement(item, remap));
                return list;
            }
            case Kind.Dict:
            {
                var src = (IDictionary)value;
                var dict = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry de in src) dict[RemapElement(de.Key, remap)] = RemapElement(de.Value, remap);
                return dict;
            }
            case Kind.Set:
                return NewSetCopy(value);
            case Kind.Object:
                return value switch
                {
                    EngineObject eo => remap(eo),
                    ICloneRemappable r => r.CloneRemapped(remap),
                    _ => value,
                };
        }
        return value;
    }

    static object RemapElement(object item, Func<EngineObject, EngineObject> remap) => item switch
    {
        EngineObject eo => remap(eo),
        ICloneRemappable r => r.CloneRemapped(remap),
        _ => item,
    };

    static FieldPlan[] PlanFor(Type type)
    {
        if (_plans.TryGetValue(type, out var plan)) return plan;
        var list = new List<FieldPlan>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (_fieldPlans.TryGetValue(f, out var fieldPlan))
                {
                    if (fieldPlan != null) list.Add(fieldPlan);
                    continue;
                }
                var kind = KindOf(f.FieldType);
                if (kind.HasValue)
                {
                    fieldPlan = new FieldPlan { Field = f, Kind = kind.Value };
                    MakeAccessors(fieldPlan);
                }
                fieldPlan = _fieldPlans.GetOrAdd(f, fieldPlan);
                if (fieldPlan != null) list.Add(fieldPlan);
            }
        }
        return _plans.GetOrAdd(type, list.ToArray());
    }

    static Kind? KindOf(Type ft)
    {
        if (typeof(EngineObject).IsAssignableFrom(ft)) return Kind.Ref;
        if (typeof(ICloneRemappable).IsAssignableFrom(ft)) return Kind.Remappable;
        if (ft.IsArray) return Kind.Array;
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) return Kind.List;
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return Kind.Dict;
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(HashSet<>)) return Kind.Set;
        if (ft == typeof(object) || (ft.IsInterface && !typeof(Delegate).IsAssignableFrom(ft))) return Kind.Object;
        return null;
    }

    /// <summary>
    /// Builds a component type's copy plan ahead and compiles its accessors, so the first copy of the type on the
    /// main thread neither emits nor compiles them. Safe on a worker thread: no instance is made, so no type's
    /// static constructor runs there.
    /// </summary>
    internal static void PreparePlan(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.ContainsGenericParameters) return;
        foreach (var fieldPlan in PlanFor(type))
        {
            if (fieldPlan.Compiled) continue;
            // An accessor is compiled at its first call; on no object it stops at its first field access.
            try { fieldPlan.Get(null); } catch (Exception e) when (e is NullReferenceException or TargetException) { }
            try { fieldPlan.Set(null, null); } catch (Exception e) when (e is NullReferenceException or TargetException) { }
            CopySampleCollection(fieldPlan);
            fieldPlan.Compiled = true;
        }
    }

    /// <summary>
    /// Copies a collection of the field's type twice, with one item where one can be made without running any code of
    /// the game (a value type's default, an empty string, a null reference): the library code a copy runs that no
    /// image holds (a collection's enumerator over a value type, read through its untyped face) is compiled here, and
    /// reflection makes the constructor's call stub at its second call.
    /// </summary>
    static void CopySampleCollection(FieldPlan plan)
    {
        var ft = plan.Field.FieldType;
        if (plan.Kind is not (Kind.List or Kind.Dict or Kind.Set) || ft.ContainsGenericParameters) return;
        try
        {
            var args = ft.GetGenericArguments();
            object sample;
            switch (plan.Kind)
            {
                case Kind.List:
                    var list = (IList)NewSized(ft, 1);
                    list.Add(SampleItem(args[0]));
                    sample = list;
                    break;
                case Kind.Dict:
                    var dict = (IDictionary)Activator.CreateInstance(ft)!;
                    if (SampleItem(args[0]) is { } key) dict[key] = SampleItem(args[1]);
                    sample = dict;
                    break;
                default:
                    var items = Array.CreateInstance(args[0], 1);
                    items.SetValue(SampleItem(args[0]), 0);
                    sample = Activator.CreateInstance(ft, items)!;
                    break;
            }
            for (int i = 0; i < 2; i++) CopyValue(sample, plan.Kind, static o => o);
        }
        catch (Exception)
        {
            // Left to the first copy, as without the warm-up.
        }
    }

    // A value type's zeroed value (no constructor of it runs), an empty string, else null.
    static object SampleItem(Type t) =>
        t == typeof(string) ? "" : t.IsValueType && !t.IsByRefLike ? RuntimeHelpers.GetUninitializedObject(t) : null;

    static readonly Dictionary<Type, FieldInfo[]> _recordRefs = new();

    /// <summary>
    /// A copy of a plain record for <see cref="ICloneRemappable.CloneRemapped"/>: every field that holds a scene object
    /// (directly, or through an interface or object field) points at its copy; everything else is kept as it is.
    /// </summary>
    public static T CopyRecord<T>(T source, Func<EngineObject, EngineObject> remap) where T : class
    {
        if (source == null) return null;
        var copy = (T)_memberwise(source);
        foreach (var f in RecordRefsOf(source.GetType()))
        {
            if (f.GetValue(copy) is EngineObject o) f.SetValue(copy, remap(o));
        }
        return copy;
    }

    static FieldInfo[] RecordRefsOf(Type type)
    {
        if (_recordRefs.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (typeof(EngineObject).IsAssignableFrom(ft) || ft.IsInterface || ft == typeof(object)) list.Add(f);
        }
        fields = list.ToArray();
        _recordRefs[type] = fields;
        return fields;
    }
}
