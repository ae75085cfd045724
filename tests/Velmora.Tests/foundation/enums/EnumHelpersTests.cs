/*
 * Checks the enum helpers: name lookup in EnumUtilities, and the dictionaries and sets from
 * EnumContainerFactory whose comparers work on the plain number. TryGetEnumName treats the value
 * as a position in the list of names, while GetEnumName falls back to the ordinary enum text when
 * that finds nothing. The container tests cast numbers to enum values to show that only the number
 * decides equality.
 */
using Utils;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Enums;

public class EnumHelpersTests
{
    /// <summary>
    /// BoosterName ends at 6, so 7 has no member; the lookup then returns false and an empty name,
    /// not null.
    /// </summary>
    [Theory]
    [InlineData(BoosterName.Rocket, true, "Rocket")]
    [InlineData(BoosterName.None, true, "None")]
    [InlineData((BoosterName)7, false, "")]
    public void TryGetEnumNameFindsMembersOnly(BoosterName value, bool found, string name)
    {
        Assert.Equal(found, EnumUtilities.TryGetEnumName(value, out var valueName));
        Assert.Equal(name, valueName);
    }

    [Theory]
    [InlineData(BoosterName.Rocket, "Rocket")]
    [InlineData((BoosterName)7, "7")]
    public void GetEnumNameFallsBackToTheNumber(BoosterName value, string name) => Assert.Equal(name, EnumUtilities.GetEnumName(value));

    // First is 1 and Second 5: the value is read as a position in the names, so only 0 and 1 find one.
    [Theory]
    [InlineData(0, true, "First", "First")]
    [InlineData(1, true, "Second", "Second")]
    [InlineData(5, false, "", "Second")]
    [InlineData(2, false, "", "2")]
    public void AGappedEnumerationsNamesAreFoundByPosition(int value, bool found, string name, string shown)
    {
        // The tuple is evaluated from left to right, so valueName is filled before it is read. For
        // 1 the position wins and gives "Second", although First has that number. For 5 no
        // position exists, but the fallback finds the member with that number; 2 has neither and
        // shows as "2".
        Assert.Equal((found, name), (EnumUtilities.TryGetEnumName((Gapped)value, out var valueName), valueName));
        Assert.Equal(shown, EnumUtilities.GetEnumName((Gapped)value));
    }

    [Fact]
    public void ContainersCompareByNumber()
    {
        var byBooster = EnumContainerFactory.CreateDictionary<BoosterName, int>();
        byBooster[BoosterName.Rocket] = 1;
        // 5 is Rocket's number, so this overwrites the entry above instead of adding a second one.
        byBooster[(BoosterName)5] = 2;
        Assert.Equal(2, Assert.Single(byBooster).Value);

        var set = EnumContainerFactory.CreateHashSet(new[] { BoosterName.Smoothie, BoosterName.None, BoosterName.Smoothie });
        Assert.Equal(new[] { BoosterName.Smoothie, BoosterName.None }, set);
        Assert.Empty(EnumContainerFactory.CreateHashSet<BoosterName>());
        Assert.Contains(LogLevel.Error, EnumContainerFactory.CreateLogTypeHashSet(new[] { LogLevel.Error }));
    }

    [Fact]
    public void SoundEventAndLogLevelContainersCompareThePlainNumbers()
    {
        var clips = EnumContainerFactory.CreateAudioEventDictionary<string>();
        clips[AudioEvent.BubbleClick] = "click";
        clips[(AudioEvent)(int)AudioEvent.BubbleClick] = "tap";
        Assert.Equal("tap", Assert.Single(clips).Value);
        // The shared comparer instance itself is expected, which proves that the dictionary was
        // not built with the default one.
        Assert.Same(AudioEventEqualityComparer.Instance, clips.Comparer);
        Assert.Equal((int)AudioEvent.BubbleClick, AudioEventEqualityComparer.Instance.GetHashCode(AudioEvent.BubbleClick));

        var levels = EnumContainerFactory.CreateLogTypeHashSet([LogLevel.Error, LogLevel.Warning, LogLevel.Error]);
        Assert.Equal([LogLevel.Error, LogLevel.Warning], levels);
        Assert.Same(LogTypeEqualityComparer.Instance, levels.Comparer);
        Assert.Equal((int)LogLevel.Warning, LogTypeEqualityComparer.Instance.GetHashCode(LogLevel.Warning));
    }

    [Fact]
    public void TheClipTableIsKeyedWithTheSoundEventComparer()
    {
        var table = new AudioClipsRuntimeConfig
        {
            Clips = [new AudioClipsRuntimeConfig.Item { Key = AudioEvent.BubbleClick, AudioClips = ["Assets/Resources/sounds/click.wav"] }],
        };
        var clips = table.GetResourceDictionary();
        Assert.Same(AudioEventEqualityComparer.Instance, clips.Comparer);
        // The resource path is the asset path without "Assets/Resources/" and without the
        // extension.
        Assert.Equal("sounds/click", Assert.Single(clips[AudioEvent.BubbleClick]).ResourcesPath);
    }

    [Fact]
    public void WideValuesAreComparedByTheirLow32Bits()
    {
        // High is 2^40 + 1, whose low 32 bits are 1, the same as Low. The two therefore count as
        // equal and share the hash 1, and the set keeps the one added first. Enums whose members
        // differ only above bit 31 must not be used as keys here.
        var set = EnumContainerFactory.CreateHashSet(new[] { Wide.Low, Wide.High });
        Assert.Equal([Wide.Low], set);
        Assert.True(EnumEqualityComparer<Wide>.Instance.Equals(Wide.Low, Wide.High));
        Assert.Equal(1, EnumEqualityComparer<Wide>.Instance.GetHashCode(Wide.High));
    }

    /// <summary>
    /// The 16-bit value is widened with its sign, so the hash is -3 and not 65533.
    /// </summary>
    [Fact]
    public void HashIsTheNumber() => Assert.Equal(-3, EnumEqualityComparer<Signed>.Instance.GetHashCode((Signed)(-3)));

    private enum Signed : short
    {
        Zero,
    }
}
