/*
 * Checks that a device's identifier is 32 lowercase hex digits, is kept in a file in the data
 * folder and is replaced when that file can't be read as one. Tests write or read the file
 * directly and ask DeviceIdentity for the value. A restart is played by a new World over the same
 * folder.
 */
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Platform;

public sealed class DeviceIdentityTests
{
    /// <summary>
    /// The new world shares only the data path with the host's, so an equal identifier must have
    /// come from the file.
    /// </summary>
    private static DeviceIdentity Restart(TestHost test) =>
        DeviceIdentity.Of(new World(new WorldOptions { PersistentDataPath = test.DataPath }));

    [Fact]
    public void TheIdentifierIsKeptAcrossRestartsAndDiffersBetweenDevicesWithTheSameSeed()
    {
        // Equal seeds with unequal identifiers show that the identifier doesn't follow from the
        // world's seed.
        using var first = new TestHost(seed: 1);
        using var second = new TestHost(seed: 1);

        string id = DeviceIdentity.Of(first.World).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Restart(first).UniqueIdentifier);
        Assert.NotEqual(id, DeviceIdentity.Of(second.World).UniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(Path.Combine(first.DataPath, DeviceIdentity.FileName)));
    }

    /// <summary>
    /// The last three rows each miss by one thing: capital letters, 31 digits, and 33 digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    public void AnUnreadableIdentifierIsSetAsideAndReplaced(string content)
    {
        using var test = new TestHost();
        string path = Path.Combine(test.DataPath, DeviceIdentity.FileName);
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        string id = DeviceIdentity.Of(test.World).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // Exactly one set-aside file must exist, and it must still hold the old content unchanged.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(test.DataPath, DeviceIdentity.FileName + DataFolder.SetAsideMark + "*"))));
        Assert.True(log.Has($"{path} holds no identifier"));
        Assert.Equal(id, Restart(test).UniqueIdentifier);
    }

    [Fact]
    public void AKeptIdentifierMayEndWithALineBreak()
    {
        using var test = new TestHost();
        File.WriteAllText(Path.Combine(test.DataPath, DeviceIdentity.FileName), "0123456789abcdef0123456789abcdef\n");

        Assert.Equal("0123456789abcdef0123456789abcdef", DeviceInfo.UniqueIdentifier);
    }
}
