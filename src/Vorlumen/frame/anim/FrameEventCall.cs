/*
 * Holds a target, a method name and one argument, and turns them into a delegate call when Invoke
 * runs. Bind finds the delegate through NamedCalls and caches it with the target's runtime type;
 * Resolves and Invoke both go through it. The cache is keyed by type alone, so Method and ArgKind
 * must be final before either is first used. CloneRemapped makes the copy that points at the
 * cloned target.
 */
using Vorlumen.Platform;

namespace Vorlumen.Frame.Anim;

/// <summary>
/// One call of a clip's frame event: a public method of a target component, by name, with an optional fixed
/// argument. The method is looked up once per target type and kept as a delegate.
/// </summary>
public sealed class FrameEventCall : ICloneRemappable
{
    public enum EArg { None, Int, Float, String, Bool }

    public Component Target;
    public string Method;
    public EArg ArgKind;
    public int IntArg;
    public float FloatArg;
    public string StringArg;
    public bool BoolArg;

    Type _boundType;
    Delegate _bound;

    public static FrameEventCall To(Component target, string method) => new() { Target = target, Method = method };

    public static FrameEventCall To(Component target, string method, int arg) =>
        new() { Target = target, Method = method, ArgKind = EArg.Int, IntArg = arg };

    public static FrameEventCall To(Component target, string method, float arg) =>
        new() { Target = target, Method = method, ArgKind = EArg.Float, FloatArg = arg };

    public static FrameEventCall To(Component target, string method, string arg) =>
        new() { Target = target, Method = method, ArgKind = EArg.String, StringArg = arg };

    public static FrameEventCall To(Component target, string method, bool arg) =>
        new() { Target = target, Method = method, ArgKind = EArg.Bool, BoolArg = arg };

    /// <summary>True when the target is set and has a public method of this name taking the argument kind.</summary>
    public bool Resolves => Target is not null && Bind(Target.GetType()) != null;

    public void Invoke()
    {
        var target = Target;
        // An unset target skips the call silently, while a missing method is logged on each
        // Invoke.
        if (target == null) return;
        var bound = Bind(target.GetType());
        if (bound == null)
        {
            Log.Error("frame event method not found: " + target.GetType().Name + "." + Method);
            return;
        }
        // Each cast must match the delegate type Bind looked up for the same ArgKind; a new kind
        // needs an arm in both switches, or it falls to the no-argument default.
        switch (ArgKind)
        {
            case EArg.Int: ((Action<Component, int>)bound)(target, IntArg); break;
            case EArg.Float: ((Action<Component, float>)bound)(target, FloatArg); break;
            case EArg.String: ((Action<Component, string>)bound)(target, StringArg); break;
            case EArg.Bool: ((Action<Component, bool>)bound)(target, BoolArg); break;
            default: ((Action<Component>)bound)(target); break;
        }
    }

    Delegate Bind(Type type)
    {
        // A failed lookup is cached too: _bound stays null for that type and is not searched
        // again.
        if (type == _boundType) return _bound;
        _boundType = type;
        _bound = ArgKind switch
        {
            EArg.Int => NamedCalls.Find<int>(type, Method),
            EArg.Float => NamedCalls.Find<float>(type, Method),
            EArg.String => NamedCalls.Find<string>(type, Method),
            EArg.Bool => NamedCalls.Find<bool>(type, Method),
            _ => NamedCalls.Find(type, Method),
        };
        return _bound;
    }

    public object CloneRemapped(Func<EngineObject, EngineObject> remap)
    {
        // The shallow copy keeps the cached delegate, which still fits because the target is
        // passed in at each call rather than bound into it.
        var copy = (FrameEventCall)MemberwiseClone();
        // A remap result that is not a Component leaves the copy without a target.
        copy.Target = Target is null ? null : remap(Target) as Component;
        return copy;
    }
}
