/*
 * Checks how DataSnapshot presents parsed JSON as a tree of keyed children. Arrays and objects are
 * read through the same Child and Children calls, and a missing location is reported by Exists.
 */
using Tombrex.Platform.Services;

namespace Tombrex.Platform.Tests.Net;

public sealed class DataSnapshotTests
{
    [Fact]
    public void ArraysReadLikeObjectsKeyedByPositionAndNullElementsAreAbsent()
    {
        var snapshot = DataSnapshot.FromJson("node", """[{"a":1},null,{"a":3}]""");

        Assert.Equal(2, snapshot.ChildrenCount);
        // The null at index 1 is skipped but the positions are not closed up, so the third element
        // keeps the key "2".
        Assert.Equal(["0", "2"], snapshot.Children.Select(c => c.Key));
        Assert.False(snapshot.Child("1").Exists);
        Assert.Equal(3L, snapshot.Child("2/a").Value);
    }

    [Fact]
    public void ObjectChildrenComeInTheDatabaseKeyOrder()
    {
        var snapshot = DataSnapshot.FromJson(null, """{"b":1,"10":2,"2":3,"a":4}""");

        // Keys that are whole numbers come first in numeric order, then the text keys. A plain
        // text sort would put "10" before "2".
        Assert.Equal(["2", "10", "a", "b"], snapshot.Children.Select(c => c.Key));
    }

    [Fact]
    public void ValuesKeepTheirKindAndRawJsonKeepsTextReadable()
    {
        var snapshot = DataSnapshot.FromJson(null, """{"i":7,"d":2.5,"s":"Zoë|x","t":true,"o":{"k":1}}""");

        Assert.Equal(7L, snapshot.Child("i").Value);
        Assert.Equal(2.5, snapshot.Child("d").Value);
        Assert.Equal("Zoë|x", snapshot.Child("s").Value);
        Assert.Equal(true, snapshot.Child("t").Value);
        Assert.IsType<Dictionary<string, object?>>(snapshot.Child("o").Value);
        Assert.Equal("\"Zoë|x\"", snapshot.Child("s").GetRawJsonValue());
        // Stepping below a plain number gives an absent snapshot, not an exception.
        Assert.False(snapshot.Child("i/deeper").Exists);
    }
}
