using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tombrex.Testing;

/// <summary>Gives the tests marked <see cref="PlaysInRealTimeAttribute"/> their trait.</summary>
public sealed class PlaysInRealTimeDiscoverer : ITraitDiscoverer
{
    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute)
    {
        yield return new(PlaysInRealTimeAttribute.Trait, PlaysInRealTimeAttribute.Value);
    }
}
