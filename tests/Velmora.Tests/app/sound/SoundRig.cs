using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App.Sound;

/// <summary>
/// A lobby scene on the headless host with the game's sound manager prefab in it, made from the real content, and
/// the clip paths the game's clip configuration names.
/// </summary>
internal sealed class SoundRig : IDisposable
{
    public const string Music = "audio/music/bgm_lobby";
    public const string Tap = "audio/ui/tap_ui";
    public const string Open = "audio/ui/window_open";
    public const string Close = "audio/ui/window_close";
    public const string Error = "audio/ui/error";
    public const string Lobby = "Lobby";
    public const string Level = "Level";

    /// <param name="settings">Given to the audio settings before their first frame, as the container gives it in the game.</param>
    public SoundRig(SettingsController? settings = null)
    {
        EventManager.ResetForTests();
        Test = new TestHost();
        Test.World.Scenes.Register(Lobby, _ => { });
        Test.World.Scenes.Register(Level, _ => { });
        Test.World.Scenes.Load(Lobby);
        Root = Resources.Instantiate("prefabs/SoundManager") ?? throw new InvalidOperationException("no sound manager prefab");
        Manager = Root.GetComponent<SoundManager>()!;
        if (settings != null)
            Manager.Settings!.Init(settings);
        Test.RunFrame();
    }

    public TestHost Test { get; }

    public GameObject Root { get; }

    public SoundManager Manager { get; }

    public AudioSource OneShots => Manager.AudioSource!;

    public AudioSource MusicSource => Manager.MusicAudioSource!;

    public AudioSource AmbienceSource => Manager.AmbienceAudioSource!;

    public AudioMixer Mixer => Manager.Settings!.MusicMixerGroup!.AudioMixer;

    public int Plays(string path) => AudioService.Of(Test.World).PlaysOf(path);

    public int SourceCount => Root.GetComponents<AudioSource>().Count;

    /// <summary>Runs frames until the cue's clips are cached, so the next request plays at once.</summary>
    public void Cache(AudioEvent audioEvent)
    {
        int loaded = 0;
        int wanted = Manager.Config!.GetAllInfos(audioEvent)!.Count;
        Manager.Caching(audioEvent, (_, _) => loaded++);
        Test.RunUntil(() => loaded == wanted, what: $"{audioEvent} cached");
    }

    public float Decibels(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out float decibels), parameter);
        return decibels;
    }

    public void Dispose()
    {
        Test.Dispose();
        EventManager.ResetForTests();
    }
}
