using Vorlumen.Platform;

namespace Vorlumen.Modes.Spawners;

/// <summary>Calls a spawner's finish listeners; a listener that throws is logged and the others still run.</summary>
internal static class SpawnerFinish
{
    public static void Raise(List<Action> listeners)
    {
        if (listeners == null) return;
        // A listener may unregister itself while we walk, so walk a copy (finishes are rare).
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener?.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
