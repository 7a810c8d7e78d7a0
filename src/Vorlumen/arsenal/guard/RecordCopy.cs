using System.Reflection;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guard;

/// <summary>
/// Copies a plain record held by a component when the component's object is cloned: every reference to a
/// scene object (directly or through an interface) is pointed at its copy, everything else is kept.
/// </summary>
internal static class RecordCopy
{
    static readonly MethodInfo Memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly Dictionary<Type, FieldInfo[]> RefFields = new();

    public static T Copy<T>(T source, Func<EngineObject, EngineObject> remap) where T : class
    {
        if (source == null) return null;
        var copy = (T)Memberwise.Invoke(source, null);
        foreach (var f in FieldsOf(source.GetType()))
        {
            if (f.GetValue(copy) is EngineObject o) f.SetValue(copy, remap(o));
        }
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        if (RefFields.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (typeof(EngineObject).IsAssignableFrom(ft) || ft.IsInterface || ft == typeof(object)) list.Add(f);
        }
        fields = list.ToArray();
        RefFields[type] = fields;
        return fields;
    }
}
