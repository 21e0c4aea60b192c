using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tombrex.Testing;

/// <summary>
/// Starts the named collections that run beside the others (the sound device's: tests that listen
/// in real time, one at a time) after every class has started, in xUnit's own order otherwise. A
/// test that listens on a machine busy compiling the first code of a hundred tests hears its sound
/// late, so the queue waits out that rush; it then plays beside the longest classes.
/// </summary>
public sealed class QueuesLast : ITestCollectionOrderer
{
    public const string TypeName = "Tombrex.Testing.QueuesLast";

    public const string AssemblyName = "Tombrex.Testing";

    private readonly DefaultTestCollectionOrderer mDefault = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        mDefault.OrderTestCollections(testCollections).OrderBy(c => c.CollectionDefinition is null ? 0 : 1);
}
