using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// Base of the process-wide service components. <see cref="Instance"/> answers the one component of
/// type <typeparamref name="T"/>, finding it in the scene or creating it; once one has been destroyed
/// (shutdown) the type answers nothing, so late callers cannot resurrect a service.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : Component, new()
{
    private static T _instance;
    private static readonly object _lock = new();
    private static bool _applicationIsQuitting;

    // A fresh engine (a new headless host) must not inherit the last one's instance or quitting flag.
    static MonoSingleton() => EngineResetHooks.Add(ResetStatics);

    private static void ResetStatics()
    {
        lock (_lock)
        {
            _instance = null;
            _applicationIsQuitting = false;
        }
    }

    public static T Instance
    {
        get
        {
            if (_applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name +
                            "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (_instance != null) return _instance;

                var found = EngineObject.FindObjectsOfType<T>();
                _instance = found.Length > 0 ? found[0] : null;
                if (found.Length > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }

                if (_instance == null)
                {
                    var host = new GameObject("(singleton) " + typeof(T).Name);
                    _instance = host.AddComponent<T>();
                    EngineObject.DontDestroyOnLoad(host);
                    Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" +
                             host + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }

                return _instance;
            }
        }
    }

    /// <summary>
    /// The live instance, or absent, without creating, caching or logging. For teardown paths (a battle
    /// object dying at shutdown) that must not bring a service back.
    /// </summary>
    internal static T Existing
    {
        get
        {
            if (_applicationIsQuitting) return null;
            return _instance != null ? _instance : EngineObject.FindObjectOfType<T>();
        }
    }

    /// <summary>True once a component of this type has been destroyed.</summary>
    internal static bool IsQuitting => _applicationIsQuitting;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _applicationIsQuitting = true;
    }
}
