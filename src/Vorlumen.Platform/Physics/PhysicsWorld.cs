namespace Vorlumen.Platform;

/// <summary>2D trigger physics, stepped once per fixed step after the fixed callbacks.</summary>
internal static class PhysicsWorld
{
    internal static void FixedStep(float dt) { }

    internal static void Reset() { }
}
