/*
 * Runs the sound manager through a real scene change: a document places its prefab in an entry
 * scene, the project container supplies the settings, and a second, empty scene follows. The
 * installer has to be added before the entry scene loads, or the prefab would wake without these
 * settings.
 */
using Velmora.Audio;
using Velmora.Engine.Injection;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App.Sound;

/// <summary>The sound manager prefab placed in an entry scene's document, injected from the project container before it wakes.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SoundManagerInSceneTests : IDisposable
{
    /// <summary>
    /// The event manager's state is static, so it is reset before and after the test to keep
    /// handlers from leaking between tests.
    /// </summary>
    public SoundManagerInSceneTests() => EventManager.ResetForTests();

    public void Dispose() => EventManager.ResetForTests();

    private sealed class SettingsInstaller(SettingsController settings) : IInstaller
    {
        public void InstallBindings(DiContainer container) => container.Bind<SettingsController>().FromInstance(settings);
    }

    [Fact]
    public void InAnEntrySceneTheSwitchesAreInjectedAndTheMusicSurvivesTheNextScene()
    {
        using var test = new TestHost();
        var settings = new SettingsController { MusicOn = false };
        ProjectContext.Of(test.World).AddInstaller(new SettingsInstaller(settings));
        var entry = AssetDocument.Parse("Entry", "{ \"objects\": [{ \"prefab\": \"prefabs/SoundManager\" }] }")!;
        test.World.Scenes.Register("Entry", scene => AssetLoader.Of(test.World).LoadInto(entry, scene));
        // This scene places no sound manager, so the instance found after the second load must
        // have come from the entry scene.
        test.World.Scenes.Register("Hotel", _ => { });
        test.World.Scenes.Load("Entry");
        Velmora.Audio.Sound.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        test.RunUntil(() => SoundManager.Instance!.MusicAudioSource!.IsPlaying, what: "the lobby music");

        var mixer = SoundManager.Instance!.Settings!.MusicMixerGroup!.AudioMixer;
        mixer.GetFloat("MusicVolume", out float music);
        mixer.GetFloat("SoundVolume", out float sound);
        // Music is switched off at the mixer, at -80 dB, while its source keeps playing; sound
        // stays at 0 dB.
        Assert.Equal((-80f, 0f), (music, sound));

        test.World.Scenes.Load("Hotel");
        test.RunFrames(3);
        Assert.True(SoundManager.Instance!.MusicAudioSource!.IsPlaying);
        // A count of one shows that the music carried on rather than being restarted.
        Assert.Equal(1, Velmora.Engine.Audio.AudioService.Of(test.World).PlaysOf(SoundRig.Music));
    }
}
