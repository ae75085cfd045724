/*
 * Exercises ItemType as a wrapper around a string key, ItemTypeMask as an ordered set of such
 * kinds, and the lookups that read the hotel's item table. A string converts implicitly to an
 * ItemType, and an ItemType converts to its key or to its template object, so the casts in the
 * assertions choose which conversion is tested. Kind, from ItemsTest, registers a template, an
 * icon and an optional ghost; a key that was not registered yields nulls and no exception.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Items;

/// <summary>Item kinds as keys, their small set, and what the hotel's item table gives for them.</summary>
public class ItemTypeTests : ItemsTest
{
    public static TheoryData<string?, string?, bool> Pairs => new()
    {
        // two keys; equal
        { "towel", "towel", true },
        { "towel", "Towel", false },
        { "", "", true },
        { "", null, false },
        { null, null, true },
        { "towel", null, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void KindsAreEqualExactlyWhenTheirKeysAreTheSameTextAndOnlyAKindEqualsAKind(string? a, string? b, bool equal)
    {
        ItemType first = a, second = b;

        Assert.Equal(equal, first == second);
        Assert.Equal(!equal, first != second);
        Assert.Equal(equal, first.Equals((object)second));
        // A plain string is refused even when its text is the key, and so is null against a kind
        // with a null key.
        Assert.False(first.Equals((object?)a));
        // Hash codes are compared for equal pairs alone, since different keys may share one.
        if (equal)
            Assert.Equal(first.GetHashCode(), second.GetHashCode());
        // Both "" and null count as empty, but they stay unequal and each converts back to exactly
        // what was put in.
        Assert.Equal(string.IsNullOrEmpty(a), first.IsEmpty);
        Assert.Equal(a, (string?)first);
    }

    [Fact]
    public void AMaskKeepsEachKindOnceInTheOrderAddedAndIsEmptyAfterClearing()
    {
        var mask = new ItemTypeMask();
        Assert.False(mask.Contains("towel"));

        mask.Add("towel");
        mask.Add("tray");
        mask.Add("towel");

        Assert.Equal("towel,tray", string.Join(",", mask.keys!));
        Assert.True(mask.Contains("tray"));
        mask.Clear();
        Assert.Empty(mask.keys!);
        Assert.False(mask.Contains("towel") || mask.Contains("tray") || mask.Contains(null));
    }

    public static TheoryData<string?, bool, bool, string> Lookups => new()
    {
        // key; known to the hotel; with a ghost; the warning logged for the ghost
        { null, false, false, "" },
        { "soap", false, false, "" },
        { "towel", true, true, "" },
        { "tray", true, false, "Item type tray does not have a ghost object. Please set in HotelConfig!" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void TheHotelsTableGivesTemplateIconAndGhostOfAKnownKindAndWarnsOnlyOfAMissingGhost(string? key, bool known, bool ghost, string warning)
    {
        if (key is "towel" or "tray")
            Kind(key, ghost: ghost);
        using var log = new LogCapture();
        ItemType type = key;

        Assert.Equal(known, (GameObject?)type != null);
        Assert.Equal(known ? key + " icon" : null, type.Icon?.Name);
        Assert.Equal(ghost ? key + " ghost" : null, type.Ghost?.Name);
        // The whole log is compared, so one read of Ghost must warn exactly once for the tray and
        // not at all for an unknown kind.
        Assert.Equal(warning, string.Join("\n", log.Warnings));
        var made = type.Instantiate();
        Assert.Equal(known, made?.GetComponent<Item>()?.type == type);
    }

    [Fact]
    public void WithoutAHotelNoKindHasATemplateIconOrGhost()
    {
        Kind("towel");
        // The towel is registered beforehand, so the nulls below come from the missing hotel and
        // not from an unknown key.
        HotelConfig.Instance = null;
        ItemType towel = "towel";

        Assert.Null((GameObject?)towel);
        Assert.Null(towel.Icon);
        Assert.Null(towel.Ghost);
        Assert.Null(towel.Instantiate());
    }
}
