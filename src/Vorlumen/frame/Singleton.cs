namespace Vorlumen.Frame;

/// <summary>Lazily made process-wide plain object.</summary>
public abstract class Singleton<T> where T : new()
{
    private static T _instance;

    static Singleton()
    {
        SingletonStates.Register(() => _instance = default);
    }

    public static T Instance
    {
        get
        {
            if (_instance == null) _instance = new T();
            return _instance;
        }
    }
}
