using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorlumen.Platform;

/// <summary>
/// The pictures an object tree can show: every sprite its components hold, directly, in arrays and lists, or in
/// the records they keep (an animation's frames), and those of the templates they refer to (a gun's bullet, a
/// boss's parts). Only the tree and templates are walked, never the rest of the scene. Walk on the main thread: a
/// tree may be a live object (a sound pool's template), and a read of its children may close up their list.
/// </summary>
public static class SpriteFinder
{
    const int RecordDepth = 3;

    // Per type, the fields that can lead to a sprite; reflection once per type.
    static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    /// <summary>
    /// Adds what <paramref name="root"/> can show and, with <paramref name="followTemplates"/>, what the templates
    /// it refers to can (a catalogue refers to every kind: walk it without). With <paramref name="shownOnly"/> the
    /// switched-off parts below the root are left out (a battle object carries every gun, most never held).
    /// </summary>
    public static void Collect(GameObject root, HashSet<Sprite> into, bool followTemplates = true, bool shownOnly = false)
    {
        if (root == null || into == null) return;
        var seenObjects = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var seenRecords = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<GameObject>();
        pending.Push(root);
        seenObjects.Add(root);
        while (pending.Count > 0)
        {
            var go = pending.Pop();
            var components = go._components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not null) Walk(c, 0, into, pending, seenObjects, seenRecords, followTemplates ? root : null);
            }
            var children = go._transform._children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i]?.GameObject;
                if (child is not null && !child._destroyed && (!shownOnly || child._activeSelf) && seenObjects.Add(child)) pending.Push(child);
            }
        }
    }

    static void Walk(object owner, int depth, HashSet<Sprite> into, Stack<GameObject> pending,
        HashSet<GameObject> seenObjects, HashSet<object> seenRecords, GameObject root)
    {
        foreach (var f in FieldsOf(owner.GetType()))
            Take(f.GetValue(owner), depth, into, pending, seenObjects, seenRecords, root);
    }

    static void Take(object value, int depth, HashSet<Sprite> into, Stack<GameObject> pending,
        HashSet<GameObject> seenObjects, HashSet<object> seenRecords, GameObject root)
    {
        // root is null when only the tree itself is walked.
        switch (value)
        {
            case null:
                return;
            case Sprite s:
                into.Add(s);
                return;
            case EngineObject eo:
                var go = eo switch { GameObject g => g, Component c => c._gameObject, _ => null };
                // The tree's own objects are walked as its children; another template starts a walk of its own.
                if (go is null || go._destroyed) return;
                var top = go._transform.Root.GameObject;
                if (root is not null && top._isTemplate && seenObjects.Add(top)) pending.Push(top);
                return;
            case string:
                return;
            case IEnumerable items when value is IList || value.GetType().IsArray:
                if (depth >= RecordDepth || !seenRecords.Add(value)) return;
                foreach (var item in items) Take(item, depth + 1, into, pending, seenObjects, seenRecords, root);
                return;
            default:
                if (depth >= RecordDepth || !IsRecord(value.GetType()) || !seenRecords.Add(value)) return;
                Walk(value, depth + 1, into, pending, seenObjects, seenRecords, root);
                return;
        }
    }

    static bool IsRecord(Type t) => t.IsClass && !typeof(Delegate).IsAssignableFrom(t) && t.Assembly != typeof(object).Assembly;

    static FieldInfo[] FieldsOf(Type type) => _fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayHoldSprite(f.FieldType)) list.Add(f);
        }
        return list.ToArray();
    });

    static bool MayHoldSprite(Type ft)
    {
        if (ft == typeof(Sprite) || typeof(EngineObject).IsAssignableFrom(ft)) return true;
        if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) return false;
        if (ft.IsArray) return MayHoldSprite(ft.GetElementType()!);
        if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) return MayHoldSprite(ft.GetGenericArguments()[0]);
        // A record of the game's or the engine's own (an animation, a spawn point); object and interfaces may hold anything.
        return ft == typeof(object) || ft.IsInterface || ft.Assembly != typeof(object).Assembly;
    }
}
