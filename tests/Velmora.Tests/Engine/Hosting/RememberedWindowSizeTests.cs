/*
 * Checks that the window size outlives a restart by way of the preference store. Follow ties a
 * function giving the current size to the store, each Save writes what that function returns, and
 * Read gets the size from a second store opened on the same data folder. With nothing stored Read
 * gives null quietly; with a malformed value it gives null and logs a warning.
 */
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Preferences;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Hosting;

public sealed class RememberedWindowSizeTests
{
    /// <summary>A second world on the same data folder, as the game after a restart.</summary>
    private static PreferenceStore Restart(TestHost test) =>
        PreferenceStore.Of(new World(new WorldOptions { PersistentDataPath = test.DataPath }));

    [Fact]
    public void TheSizeAtTheLastWriteIsReadBackAfterARestart()
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        var size = new WindowSize(1000, 640);
        // The lambda captures the variable, not its value, so the later assignment is what the
        // second Save sees without following again.
        RememberedWindowSize.Follow(store, () => size);
        store.Save();
        size = new WindowSize(1100, 700);
        store.Save();

        Assert.Equal(new WindowSize(1100, 700), RememberedWindowSize.Read(Restart(test)));
    }

    [Fact]
    public void AMinimisedWindowKeepsTheSizeItHadBefore()
    {
        using var test = new TestHost();
        var store = PreferenceStore.Of(test.World);
        WindowSize? size = new WindowSize(900, 600);
        RememberedWindowSize.Follow(store, () => size);
        store.Save();
        // Null means there is no size to store at the moment; the 900x600 already written must
        // stay.
        size = null;
        // Gives the second Save another change to write, so the size is kept through a real write.
        store.SetInt("something else", 1);
        store.Save();

        Assert.Equal(new WindowSize(900, 600), RememberedWindowSize.Read(Restart(test)));
    }

    [Fact]
    public void NothingStoredIsNoSizeAndNoWarning()
    {
        using var test = new TestHost();
        using var log = new LogCapture();

        Assert.Null(RememberedWindowSize.Read(PreferenceStore.Of(test.World)));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Each row puts one unusable value under the size's key. 99999999999 has only digits but is
    /// beyond the int maximum of 2147483647, and the last row stores the wrong type.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>> BadValues => new()
    {
        { "words", p => p.SetString(RememberedWindowSize.PreferenceKey, "large") },
        { "one number", p => p.SetString(RememberedWindowSize.PreferenceKey, "1280") },
        { "a zero", p => p.SetString(RememberedWindowSize.PreferenceKey, "0x720") },
        { "a negative width", p => p.SetString(RememberedWindowSize.PreferenceKey, "-1280x720") },
        { "three numbers", p => p.SetString(RememberedWindowSize.PreferenceKey, "1280x720x3") },
        { "past the largest whole number", p => p.SetString(RememberedWindowSize.PreferenceKey, "99999999999x720") },
        { "blank", p => p.SetString(RememberedWindowSize.PreferenceKey, "") },
        { "a number instead of a text", p => p.SetInt(RememberedWindowSize.PreferenceKey, 1280) },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AStoredValueThatIsNoSizeIsWarnedOfAndGivesNone(string name, Action<PreferenceStore> store)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var preferences = PreferenceStore.Of(test.World);
        store(preferences);
        // Nothing follows this store, so Save writes the bad value as it is instead of replacing
        // it with a current size.
        preferences.Save();

        Assert.Null(RememberedWindowSize.Read(Restart(test)));
        Assert.True(log.Warnings.Any(line => line.StartsWith("[RememberedWindowSize]", StringComparison.Ordinal)), $"{name}: no warning");
    }
}
