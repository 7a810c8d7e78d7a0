using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Vorlumen.Bench;

/// <summary>
/// Names the methods the runtime compiles on one thread (the main one) while switched on: the runtime's own
/// compile events, heard in the process. A method a warm-up missed shows here by name.
/// </summary>
internal sealed class MainThreadJitLog : EventListener
{
    const EventKeywords JitKeyword = (EventKeywords)0x10;
    const int MethodJittingStarted = 145;

    readonly ConcurrentQueue<string> _names = new();
    long _thread = -1;
    volatile bool _on;

    [DllImport("libc", EntryPoint = "gettid")]
    static extern int GetTid();

    /// <summary>Listens from now for compiles on the calling thread.</summary>
    public void Watch()
    {
        _thread = GetTid();
        _on = true;
    }

    public void Stop() => _on = false;

    /// <summary>The methods heard so far, in order, each with the stage it was heard in.</summary>
    public string[] Names => _names.ToArray();

    /// <summary>The stage the next compiles are counted under.</summary>
    public string Stage { get; set; } = "";

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventId != MethodJittingStarted || e.OSThreadId != _thread || e.Payload == null) return;
        string ns = Field(e, "MethodNamespace"), name = Field(e, "MethodName"), sig = Field(e, "MethodSignature");
        _names.Enqueue(Stage + ": " + ns + "::" + name + " " + sig);
    }

    static string Field(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames?.IndexOf(name) ?? -1;
        return i >= 0 ? e.Payload[i]?.ToString() ?? "" : "";
    }
}
