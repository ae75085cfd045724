/*
 * Checks three small value holders: ObservableProperty, which filters a value and signals changes,
 * LockCounter, which tracks locks by context, and GameVersion, which parses and compares
 * "major.minor" text.
 */
using Utils;

namespace Velmora.Tests.Foundation.State;

public class StateTests
{
    [Fact]
    public void AFilteredPropertyRaisesOnlyOnRealChanges()
    {
        var property = new ObservableProperty<int>(v => Math.Clamp(v, 0, 10));
        int raised = 0;
        property.Changed += () => raised++;

        // 15 is clamped to 10, a change from the initial 0, so Changed fires. Next, 12 is clamped
        // to 10 as well and nothing fires, because the filtered value is what gets compared.
        property.Value = 15;
        Assert.Equal((10, 1), (property.Value, raised));
        property.Value = 12;
        Assert.Equal((10, 1), (property.Value, raised));
        // The false argument stores the value without raising Changed.
        property.SetValue(3, false);
        Assert.Equal((3, 1), (property.Value, raised));
    }

    [Fact]
    public void ObjectPropertiesCompareByEquality()
    {
        var property = new ObservableProperty<string?>(null);
        int raised = 0;
        property.Changed += () => raised++;
        property.Value = "a";
        // A separate string instance with equal text, so comparing references would wrongly count
        // a change. The two raises are null to "a" and "a" to null.
        property.Value = new string('a', 1);
        property.Value = null;
        property.Value = null;
        Assert.Equal(2, raised);
    }

    [Fact]
    public void LocksCountContextsNotLocks()
    {
        var counter = new LockCounter();
        object a = new(), b = new();
        counter.SetLocked(true, a);
        counter.SetLocked(true, a);
        // The context a was locked twice, so one release leaves it held and the count is 1.
        counter.SetLocked(false, a);
        Assert.Equal(1, counter.LocksCount);
        counter.SetLocked(true);
        Assert.Equal(2, counter.LocksCount);
        counter.SetLocked(false, a);
        counter.SetLocked(false);
        Assert.Equal(0, counter.LocksCount);
        // Releasing b, which holds no lock, leaves the count at 0 and no debt behind: the next
        // lock on b brings it to 1.
        counter.SetLocked(false, b);
        Assert.Equal(0, counter.LocksCount);
        counter.SetLocked(true, b);
        Assert.Equal(1, counter.LocksCount);
    }

    /// <summary>
    /// A missing or unreadable part becomes -1, parts after the second are ignored, and spaces and
    /// signs are accepted, so "-2.+7" gives -2 and 7.
    /// </summary>
    [Theory]
    [InlineData("24.0", 24, 0)]
    [InlineData("24", 24, -1)]
    [InlineData("", -1, -1)]
    [InlineData("24.0.5", 24, 0)]
    [InlineData(" 3 .x", 3, -1)]
    [InlineData("-2.+7", -2, 7)]
    public void VersionsParseLeniently(string text, int major, int minor)
    {
        var version = new GameVersion(text);
        Assert.Equal((major, minor), (version.Major, version.Minor));
        Assert.Equal($"{major}.{minor}", version.ToString());
        Assert.True(version.IsGreaterOrEqual(GameVersion.Unknown));
    }

    /// <summary>
    /// In the last row "24" has minor -1, which is below the 0 of "24.0", so the shorter text
    /// counts as older.
    /// </summary>
    [Theory]
    [InlineData("24.0", "23.9", true)]
    [InlineData("24.0", "24.1", false)]
    [InlineData("24.1", "24.1", true)]
    [InlineData("24", "24.0", false)]
    public void VersionsCompareMajorThenMinor(string version, string other, bool expected) =>
        Assert.Equal(expected, new GameVersion(version).IsGreaterOrEqual(new GameVersion(other)));
}
