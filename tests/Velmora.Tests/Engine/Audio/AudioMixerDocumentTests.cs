/*
 * Checks how a mixer is built from JSON: groups are added in document order below an implicit
 * Master, each under the parent it names, and a volumeParameter makes a group's volume settable by
 * that name. The first test loads a sound document and follows a volume change down to a child
 * group. The second feeds in malformed documents and expects a logged error together with a mixer
 * that holds whatever could be read.
 */
using Velmora.Engine.Audio;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Audio;

/// <summary>Mixers read from documents, as scene documents route their sources to the groups.</summary>
public sealed class AudioMixerDocumentTests
{
    [Fact]
    public void ADocumentGivesTheGroupsInOrderUnderTheirParentsWithTheirExposedVolumes()
    {
        var mixer = AudioMixerDocument.Load(
            """{ "name": "Game", "groups": [ { "name": "Music", "volumeParameter": "MusicVolume" }, { "name": "Voices", "parent": "Music" } ] }""",
            "audio/Game");
        Assert.Equal("Game", mixer.Name);
        Assert.Equal(["Master", "Music", "Voices"], mixer.Groups.Select(g => g.Name));
        Assert.Same(mixer.FindGroup("Music"), mixer.FindGroup("Voices")!.Parent);
        Assert.True(mixer.SetFloat("MusicVolume", -80f));
        // Voices has no volume parameter of its own; the -80 dB set on Music reaches it through
        // its parent as 10^(-80/20) = 0.0001.
        Assert.Equal(0.0001f, mixer.FindGroup("Voices")!.Gain, 6);
    }

    /// <summary>
    /// A parent must be listed before its children, so Voices is dropped in the first row although
    /// Music follows it. Even JSON that breaks off yields a mixer with Master.
    /// </summary>
    public static TheoryData<string, string[], string> Faults => new()
    {
        { """{ "groups": [ { "name": "Voices", "parent": "Music" }, { "name": "Music" } ] }""", ["Master", "Music"], "the parent 'Music' of 'Voices' is not named before it" },
        { """{ "groups": [ { "volumeParameter": "X" }, { "name": "Sound" } ] }""", ["Master", "Sound"], "a group needs a name" },
        { """{ "groups": [ """, ["Master"], "[AudioMixer] audio/Broken:" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void WhatIsMalformedIsLoggedAndLeftOut(string json, string[] groups, string logged)
    {
        using var log = new LogCapture();
        var mixer = AudioMixerDocument.Load(json, "audio/Broken");
        Assert.Equal(groups, mixer.Groups.Select(g => g.Name));
        Assert.Contains(log.Errors, line => line.Contains(logged, StringComparison.Ordinal));
    }
}
