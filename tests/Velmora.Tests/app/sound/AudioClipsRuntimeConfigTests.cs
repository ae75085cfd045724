/*
 * Pins how AudioClipsRuntimeConfig maps a cue to clip infos, partly on small configurations built
 * in memory and partly on the game's own asset loaded through Resources. GetAllInfos returns a
 * cue's whole list or null, while GetInfo yields one info and falls back to the error clip when
 * the cue has none. The asset tests then check that the listed paths lead to clips in the resource
 * store. Tests that load assets create a TestHost first, because its world supplies the store and
 * the content folder.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Resources;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App.Sound;

/// <summary>The clip configuration: the game's own asset, and how asset paths become resources paths.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AudioClipsRuntimeConfigTests
{
    /// <summary>
    /// Only the leading "Assets/Resources/" and the last extension go. "audio/v1.2/tap.soft.wav"
    /// therefore keeps the dot in its folder and the one in its name, giving "audio/v1.2/tap.soft",
    /// and a path without an extension loses only its prefix.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/audio/ui/tap_ui.wav", "audio/ui/tap_ui", "tap_ui.wav")]
    [InlineData("Assets/Resources/audio/v1.2/tap.soft.wav", "audio/v1.2/tap.soft", "tap.soft.wav")]
    [InlineData("Assets/Resources/click.ogg", "click", "click.ogg")]
    [InlineData("Assets/Resources/audio/music/theme", "audio/music/theme", "theme")]
    public void AnAssetPathLosesItsPrefixAndExtensionAndNamesItsFile(string assetPath, string resourcesPath, string assetName)
    {
        var config = new AudioClipsRuntimeConfig
        {
            Clips = [new AudioClipsRuntimeConfig.Item { Key = AudioEvent.TapUI, BundleName = "ui", AudioClips = [assetPath] }],
        };
        var info = Assert.Single(config.GetAllInfos(AudioEvent.TapUI)!);
        Assert.Equal(("ui", assetPath, resourcesPath, assetName), (info.BundleName, info.AssetPath, info.ResourcesPath, info.AssetName));
        // The info's text puts ResourcesPath before AssetPath. The sound manager's report of an
        // empty path carries this same text, so a change here also changes that log line.
        Assert.Equal($"BundleName:ui, ResourcesPath:{resourcesPath}, AssetPath:{assetPath}, AssetName:{assetName}", info.ToString());
    }

    /// <summary>
    /// Both cues give null, but Unknown means "no sound" and stays quiet, while a real cue without
    /// clips logs one error.
    /// </summary>
    [Theory]
    [InlineData(AudioEvent.Unknown, false)]
    [InlineData(AudioEvent.BarbellsDing, true)]
    public void ACueWithoutClipsHasNoneAndOnlyAKnownCueIsReported(AudioEvent key, bool reported)
    {
        using var test = new TestHost();
        // The capture opens before the asset is loaded, so the line count below also covers
        // anything the load itself logs.
        using var log = new LogCapture();
        var config = Resources.Load<AudioClipsRuntimeConfig>("audio/AudioClipsRuntimeConfig")!;
        Assert.Null(config.GetAllInfos(key));
        Assert.Equal(reported, log.Errors.Any(line => line.Contains($"AudioClipsRuntimeConfig error. Not found clips from {key}", StringComparison.Ordinal)));
        Assert.Equal(reported ? 1 : 0, log.Lines.Count);
    }

    [Fact]
    public void TheErrorClipIsOneInfoWithItsPathAsBothPaths()
    {
        using var test = new TestHost();
        var config = new AudioClipsRuntimeConfig { ErrorClipPath = "audio/ui/error" };
        // Clips is left unset, so this also shows that a configuration with only an error path can
        // answer.
        var info = config.GetInfo(AudioEvent.Coins);
        // The same object is expected, not an equal one, so all callers that fall back share one
        // info. The error path is used as written, with no prefix to strip.
        Assert.Same(info, config.GetInfo(AudioEvent.Unknown));
        Assert.Equal(("", "audio/ui/error", "audio/ui/error"), (info.BundleName, info.AssetPath, info.ResourcesPath));
    }

    [Fact]
    public void GetInfoPicksAmongTheCuesClips()
    {
        using var test = new TestHost();
        string[] paths = ["Assets/Resources/a/one.wav", "Assets/Resources/a/two.wav", "Assets/Resources/a/three.wav"];
        var config = new AudioClipsRuntimeConfig
        {
            Clips = [new AudioClipsRuntimeConfig.Item { Key = AudioEvent.Coins, BundleName = "b", AudioClips = [.. paths] }],
        };
        // With three clips picked evenly, 200 draws miss one of them with a chance of about 3 ×
        // (2/3)^200, below 1e-34, so the test does not depend on a seed.
        var picked = Enumerable.Range(0, 200).Select(_ => config.GetInfo(AudioEvent.Coins).AssetPath).ToHashSet();
        Assert.Equal(paths.ToHashSet(), picked);
    }

    /// <summary>A level deals its guests and orders from the world's random sequence; sounds must not move it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PickingClipsLeavesTheGamesRandomSequenceWhereItWas(int clips)
    {
        using var test = new TestHost();
        var config = new AudioClipsRuntimeConfig
        {
            Clips = [new AudioClipsRuntimeConfig.Item { Key = AudioEvent.Coins, BundleName = "b", AudioClips = [.. Enumerable.Range(0, clips).Select(n => $"Assets/Resources/a/{n}.wav")] }],
        };
        // Seed 7 gives the expected first value. After reseeding, ten picks are made, and the next
        // value must still be that first one; a single draw by GetInfo would move it on. One clip
        // and three clips are both tried, since only the latter needs a choice.
        GameRandom.InitState(7);
        float expected = GameRandom.Value;
        GameRandom.InitState(7);
        for (int i = 0; i < 10; i++)
            config.GetInfo(AudioEvent.Coins);
        Assert.Equal(expected, GameRandom.Value);
    }

    [Fact]
    public void TheGamesConfigurationNamesClipsThatExist()
    {
        using var test = new TestHost();
        var config = Resources.Load<AudioClipsRuntimeConfig>("audio/AudioClipsRuntimeConfig")!;
        var store = ResourceStore.Of(test.World);
        AudioEvent[] required = [AudioEvent.BGMLobby, AudioEvent.TapUI, AudioEvent.WindowOpen, AudioEvent.WindowClose];
        Assert.All(required, key => Assert.NotEmpty(config.GetAllInfos(key)!));
        // The error clip is looked up by its path directly, because it is already a resources
        // path; the cues' clips below go through ResourcesPath.
        Assert.True(store.Exists<AudioClip>(config.ErrorClipPath), config.ErrorClipPath);
        Assert.All(config.GetDictionary().Values.SelectMany(infos => infos), info =>
        {
            Assert.StartsWith(AudioClipsRuntimeConfig.PrefixPath, info.AssetPath);
            Assert.NotEmpty(info.BundleName);
            Assert.True(store.Exists<AudioClip>(info.ResourcesPath), info.AssetPath);
        });
        // The dictionary holds one entry per key, so two items with the same key could not both
        // keep their own.
        Assert.Equal(config.Clips.Length, config.Clips.Select(item => item.Key).Distinct().Count());
    }

    [Fact]
    public void TheLobbyMusicIsASmallLoopOfAFewBars()
    {
        using var test = new TestHost();
        var music = Resources.Load<AudioClip>(SoundRig.Music)!;
        Assert.InRange(music.Length, 8f, 16f);
        // The upper bound is 16 seconds of 16-bit mono at 22050 Hz plus a 44-byte WAV header:
        // 22050 × 2 × 16 + 44 = 705,644 bytes.
        Assert.InRange(new FileInfo(Path.Combine(test.World.ContentRoot, music.FilePath)).Length, 1, 22050 * 2 * 16 + 44);
    }
}
