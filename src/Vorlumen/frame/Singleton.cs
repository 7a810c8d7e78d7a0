/*
 * Makes one T per closed type on the first read of Instance and keeps it until the registered hook
 * clears the field.
 */
using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>Lazily made process-wide plain object.</summary>
public abstract class Singleton<T> where T : new()
{
    private static T _instance;

    static Singleton() => EngineResetHooks.Add(ResetStatics);

    private static void ResetStatics() => _instance = default;

    public static T Instance
    {
        get
        {
            if (_instance == null) _instance = new T();
            return _instance;
        }
    }
}
