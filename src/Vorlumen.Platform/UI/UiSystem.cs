namespace Vorlumen.Platform;

/// <summary>The user-interface canvas: pointer events at the frame start, layout before drawing.</summary>
internal static class UiSystem
{
    internal static void DispatchPointers() { }

    internal static void Layout() { }

    internal static void Reset() { }
}
