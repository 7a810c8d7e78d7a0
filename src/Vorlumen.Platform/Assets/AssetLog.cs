namespace Vorlumen.Platform;

/// <summary>
/// Where generated-content problems are reported. Broken recipes never throw; they log one line here
/// and fall back to a placeholder. The engine points <see cref="ErrorSink"/> at its log at start-up.
/// </summary>
public static class AssetLog
{
    private static readonly object _gate = new();

    /// <summary>Receives one line per problem. Until the engine sets it, lines go to standard error.</summary>
    public static Action<string> ErrorSink { get; set; }

    /// <summary>Reports to <paramref name="sink"/> when given, else to <see cref="ErrorSink"/>.</summary>
    internal static void Error(string message, Action<string> sink = null)
    {
        // Warm-up may rasterize on several threads; keep the sink single-threaded
        lock (_gate)
        {
            Action<string> target = sink ?? ErrorSink;
            if (target != null)
                target(message);
            else
                Console.Error.WriteLine(message);
        }
    }
}
