using Xunit.Sdk;

namespace Tombrex.Testing;

/// <summary>
/// Marks a test (or every test of a class) that plays in real time: it listens to sound, opens a
/// window or waits on the wall clock, and so takes seconds whatever the machine. It carries the
/// trait Speed=RealTime, so that the quick loop can leave it out:
/// <c>dotnet test Tombrex.sln --filter "Speed!=RealTime"</c>.
/// </summary>
[TraitDiscoverer("Tombrex.Testing.PlaysInRealTimeDiscoverer", "Tombrex.Testing")]
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = false)]
public sealed class PlaysInRealTimeAttribute : Attribute, ITraitAttribute
{
    public const string Trait = "Speed";

    public const string Value = "RealTime";
}
