/*
 * Pins what AudioEventHelper reads from the annotations on AudioEvent: the cues grouped by family,
 * and the cue for a pair of item source and action. The groups are checked by size, last member
 * and total, so adding, moving or removing a cue means updating the rows here.
 */
using Velmora.Audio;

namespace Velmora.Tests.App.Sound;

/// <summary>The families of the sound cues and the item-action lookup, read from the cues' annotations.</summary>
public sealed class AudioEventAnnotationTests
{
    /// <summary>
    /// The count together with the last cue catches both a missing member and a changed order at
    /// the end of a family.
    /// </summary>
    [Theory]
    [InlineData(AudioGroupAttribute.Group.BGM_Lobby, 1, AudioEvent.BGMLobby)]
    [InlineData(AudioGroupAttribute.Group.BGM, 8, AudioEvent.BGMArbel8)]
    [InlineData(AudioGroupAttribute.Group.Ambience, 2, AudioEvent.BGSPeople)]
    [InlineData(AudioGroupAttribute.Group.Gameplay, 48, AudioEvent.PropsReady)]
    [InlineData(AudioGroupAttribute.Group.UI, 65, AudioEvent.StrayCatPurr)]
    [InlineData(AudioGroupAttribute.Group.Old, 19, AudioEvent.KidAngry)]
    public void EachFamilyListsItsCuesInDeclarationOrder(AudioGroupAttribute.Group group, int count, AudioEvent last)
    {
        var members = AudioEventHelper.GetAudioEventGroups()[group];
        Assert.Equal(count, members.Count);
        Assert.Equal(last, members[^1]);
    }

    [Fact]
    public void EveryNamedCueButUnknownIsInExactlyOneFamily()
    {
        var groups = AudioEventHelper.GetAudioEventGroups();
        Assert.Equal(6, groups.Count);
        // Names are counted rather than distinct values, because two names may share one value and
        // each has its own entry. ChestEpicLoot shows this below by appearing twice in Old.
        Assert.Equal(Enum.GetNames<AudioEvent>().Length - 1, groups.Values.Sum(list => list.Count));
        Assert.DoesNotContain(groups.Values, list => list.Contains(AudioEvent.Unknown));
        Assert.Equal(2, groups[AudioGroupAttribute.Group.Old].Count(e => e == AudioEvent.ChestEpicLoot));
    }

    /// <summary>
    /// The key is source × 65536 + action: Plate with Drop is 1 × 65536 + 2 = 65538. Renumbering
    /// either enum changes the keys.
    /// </summary>
    [Theory]
    [InlineData(AudioChecker.SourceTypes.Cup, AudioChecker.AudioTypes.BeginDrag, 0)]
    [InlineData(AudioChecker.SourceTypes.Plate, AudioChecker.AudioTypes.Drop, 65538)]
    [InlineData(AudioChecker.SourceTypes.Flavoring, AudioChecker.AudioTypes.Overcook, 14 * 65536 + 6)]
    public void AnItemActionHasItsKeyAndNoCue(AudioChecker.SourceTypes source, AudioChecker.AudioTypes action, int key)
    {
        Assert.Equal(key, AudioEventHelper.getKey(source, action));
        Assert.Equal(AudioEvent.Unknown, AudioEventHelper.GetAudioEvent(source, action));
    }
}
