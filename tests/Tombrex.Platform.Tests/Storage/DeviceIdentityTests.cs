/*
 * Checks that a device identifier of 32 lowercase hex digits is made once for a folder and read
 * back from its file afterwards. Content of another form is replaced and logged.
 */
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class DeviceIdentityTests
{
    [Fact]
    public void TheIdentifierIsCreatedOnceAndStaysTheSame()
    {
        using var temp = new TempFolder();
        var first = DeviceIdentity.GetOrCreate(temp.Path);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(temp.File(DeviceIdentity.FileName)));
        // A single file also shows that the write left no temporary file behind.
        Assert.Single(Directory.GetFiles(temp.Path));
        using var other = new TempFolder();
        // The call for another folder comes in between so that a value remembered without regard
        // to its folder would fail the last assertion.
        var elsewhere = DeviceIdentity.GetOrCreate(other.Path);
        Assert.NotEqual(first, elsewhere);
        // Back to the first installation: read from its file, not made anew.
        Assert.Equal(first, DeviceIdentity.GetOrCreate(temp.Path));
    }

    [Fact]
    public void AnUnreadableIdentifierIsReplacedByAValidOne()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(DeviceIdentity.FileName), "not an identifier");
        using var log = new LogCapture();
        var identifier = DeviceIdentity.GetOrCreate(temp.Path);
        Assert.Matches("^[0-9a-f]{32}$", identifier);
        Assert.Single(log.Lines);
        Assert.Equal(identifier, File.ReadAllText(temp.File(DeviceIdentity.FileName)));
    }
}
