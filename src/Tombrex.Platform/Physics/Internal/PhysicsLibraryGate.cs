namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// The physics library keeps some state in statics: its settings (continuous physics, set before
/// every step) and the scratch edge shapes it collides, sweeps and bounds chain shapes with. Two
/// worlds working at once on two threads (the hosts of tests running in parallel) would share them
/// and drive differently, so every call into the library that reaches them holds this gate. In the
/// game one world runs on one thread and the gate is never contended.
/// </summary>
internal static class PhysicsLibraryGate
{
    public static readonly Lock Gate = new();
}
