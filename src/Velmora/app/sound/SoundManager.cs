using System.Collections;
using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Events;

namespace Velmora.Audio;

/// <summary>
/// Plays the sound cues: looks their clips up in <see cref="Config"/>, loads each clip on first use and caches it
/// until the next scene, and plays on one source for one-shots, one for music, one for ambience, a pool of keyed
/// sources and one source per running loop. Music carries on across scene loads; everything else is let go. A level
/// being prepared loads the clips of the level's own cues, so none loads in the middle of play.
/// </summary>
public sealed class SoundManager : ImmortalSingleton<SoundManager>
{
    private const string LevelBundle = "gameplay";

    [Serialized]
    public AudioSource? AudioSource;

    [Serialized]
    public AudioClipsRuntimeConfig? Config;

    [Serialized]
    public AudioSource? MusicAudioSource;

    [Serialized]
    public AudioSource? AmbienceAudioSource;

    private readonly List<AudioEventDelay> _listOfAudioEventsWithDelay = new();
    private readonly List<ClipInfo> _loadingInfos = new();
    private readonly Dictionary<ClipInfo, AudioClip> _clips = new();
    private readonly SoundLogLines _logLines = new();
    private readonly Dictionary<object, AudioSource> _loopAudioSources = new();
    private AudioSourcePool? _pool;
    private ClipInfo? _lastMusicInfo;
    private AudioEvent _currentAudioEvent;
    private AudioContentLoader? _loader;
    private AudioSettings? _settings;
    private readonly Action<Level_Prepare> _onLevelPrepare;

    public SoundManager() => _onLevelPrepare = _ => CachingBundle(LevelBundle);

    public AudioSettings? Settings => _settings ??= GetComponent<AudioSettings>();

    private AudioSourcePool Pool => _pool ??= new AudioSourcePool(AddPoolSource);

    protected override void CheckDescription()
    {
    }

    protected override void Awake()
    {
        _loader = AudioContentLoader.CreateInstance();
        base.Awake();
        EventManager.Subscribe(this, _onLevelPrepare);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(_onLevelPrepare);

    /// <summary>A new scene keeps only the music: ambience stops, keyed sources go and cached clips are released.</summary>
    protected override void AfterLevelStarted()
    {
        if (AmbienceAudioSource != null && AmbienceAudioSource.IsPlaying)
            AmbienceAudioSource.Stop();
        Pool.Clear();
        foreach (var source in _loopAudioSources.Values)
            Destroy(source);
        _loopAudioSources.Clear();
        var musicClip = MusicAudioSource?.Clip;
        foreach (var clip in _clips.Values.Distinct())
            if (clip != musicClip)
                _loader?.UnloadClip(clip);
        _clips.Clear();
    }

    public void Play(AudioEvent audioEvent)
    {
        if (audioEvent == AudioEvent.Unknown || Config == null)
            return;
        var info = Config.GetInfo(audioEvent);
        EngineLog.Info(_logLines.Event(audioEvent, info));
        Play(info, audioEvent);
    }

    /// <summary>Every clip of the cue at once.</summary>
    public void PlayAll(AudioEvent audioEvent)
    {
        if (audioEvent == AudioEvent.Unknown || Config == null)
            return;
        foreach (var info in Config.GetAllInfos(audioEvent) ?? [])
            Play(info, audioEvent);
    }

    /// <summary>Loads the cue's clips that are not cached yet; <paramref name="complete"/> hears of each one loaded.</summary>
    public void Caching(AudioEvent audioEvent, CompleteHandler? complete)
    {
        foreach (var info in Config?.GetAllInfos(audioEvent) ?? [])
            if (!_clips.ContainsKey(info))
                StartLoad(info, audioEvent, complete);
    }

    /// <summary>Loads the clips not cached yet of every cue whose clips the bundle holds.</summary>
    public void CachingBundle(string bundleName)
    {
        foreach (var item in Config?.Clips ?? [])
            if (item.BundleName == bundleName)
                Caching(item.Key, null);
    }

    public void PlayWithDelay(AudioEvent audioEvent, float delay)
    {
        if (audioEvent != AudioEvent.Unknown)
            _listOfAudioEventsWithDelay.Add(new AudioEventDelay(audioEvent, delay));
    }

    public void PlayInPool(AudioEvent audioEvent, object key, bool loop)
    {
        if (Config == null)
            return;
        var info = Config.GetInfo(audioEvent);
        if (string.IsNullOrEmpty(info.AssetPath) || string.IsNullOrEmpty(info.BundleName))
            return;
        Pool.Book(key);
        if (!TryPlayInPool(info, key, loop))
            StartLoad(info, audioEvent, (loaded, _) => TryPlayInPool(loaded, key, loop));
    }

    public void StopInPool(object key) => Pool.Stop(key);

    public void StartLoop(AudioEvent audioEvent, object? loopKey) => StartLoopSource(audioEvent, loopKey);

    /// <summary>A loop heard only while the transform is on screen.</summary>
    public void StartLoop(AudioEvent audioEvent, object? loopKey, Transform sourceTransform)
    {
        if (StartLoopSource(audioEvent, loopKey) is { } source)
            StartRoutine(FollowOnScreen(source, sourceTransform));
    }

    public void StopLoop(object? loopKey)
    {
        if (loopKey == null || !_loopAudioSources.Remove(loopKey, out var source))
            return;
        Destroy(source);
    }

    /// <summary>Nothing when the cue, or another one with the same clip file, is what the music source plays.</summary>
    public void PlayMusic(AudioEvent audioEvent, bool loop, float volume)
    {
        if (audioEvent == AudioEvent.Unknown || Config == null || MusicAudioSource == null)
            return;
        if (audioEvent == _currentAudioEvent && MusicAudioSource.IsPlaying)
            return;
        var info = Config.GetInfo(audioEvent);
        if (_lastMusicInfo != null && info.AssetPath == _lastMusicInfo.AssetPath && MusicAudioSource.IsPlaying)
            return;
        if (!TryStartMusic(info, audioEvent, loop, volume))
            StartLoad(info, audioEvent, (loaded, loadedEvent) => TryStartMusic(loaded, loadedEvent, loop, volume));
    }

    /// <summary>The remembered cue stays, so asking for it again starts it again.</summary>
    public void StopMusic() => MusicAudioSource?.Stop();

    public void PlayAmbience(AudioEvent audioEvent, float volume)
    {
        if (audioEvent == AudioEvent.Unknown || Config == null || AmbienceAudioSource == null)
            return;
        var info = Config.GetInfo(audioEvent);
        if (!TryStart(AmbienceAudioSource, info, loop: true, volume))
            StartLoad(info, audioEvent, (loaded, _) => TryStart(AmbienceAudioSource, loaded, loop: true, volume));
    }

    public void StopAmbience() => AmbienceAudioSource?.Stop();

    protected override void Update()
    {
        if (_listOfAudioEventsWithDelay.Count == 0)
            return;
        float step = Time.DeltaTime;
        foreach (var pending in _listOfAudioEventsWithDelay)
            pending.Delay -= step;
        // In list order and without a list of its own each frame: a due entry leaves the list as it plays.
        for (int i = 0; i < _listOfAudioEventsWithDelay.Count;)
        {
            var pending = _listOfAudioEventsWithDelay[i];
            if (pending.Delay > 0f)
            {
                i++;
                continue;
            }
            _listOfAudioEventsWithDelay.RemoveAt(i);
            Play(pending.AudioEvent);
        }
    }

    private void Play(ClipInfo info, AudioEvent audioEvent)
    {
        if (!TryPlayOneShot(info))
            StartLoad(info, audioEvent, (loaded, _) => TryPlayOneShot(loaded));
    }

    private bool TryPlayOneShot(ClipInfo info)
    {
        bool cached = _clips.TryGetValue(info, out var clip);
        EngineLog.Info(_logLines.Try(info, cached));
        if (cached && AudioSource != null)
            AudioSource.PlayOneShot(clip!);
        return cached;
    }

    private bool TryPlayInPool(ClipInfo info, object key, bool loop) =>
        Pool.Find(key) is not { } source || TryStart(source, info, loop, source.Volume);

    private bool TryStartMusic(ClipInfo info, AudioEvent audioEvent, bool loop, float volume)
    {
        if (!TryStart(MusicAudioSource!, info, loop, volume))
            return false;
        _lastMusicInfo = info;
        _currentAudioEvent = audioEvent;
        return true;
    }

    /// <summary>Starts the cached clip from its beginning on the source; false when the clip is not cached.</summary>
    private bool TryStart(AudioSource source, ClipInfo info, bool loop, float volume)
    {
        if (!_clips.TryGetValue(info, out var clip))
            return false;
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Play();
        return true;
    }

    private AudioSource? StartLoopSource(AudioEvent audioEvent, object? loopKey)
    {
        if (loopKey == null || _loopAudioSources.ContainsKey(loopKey) || Config == null)
            return null;
        var source = GameObject.AddComponent<AudioSource>();
        _loopAudioSources[loopKey] = source;
        source.OutputAudioMixerGroup = AudioSource?.OutputAudioMixerGroup;
        source.Loop = true;
        var info = Config.GetInfo(audioEvent);
        if (!TryPlayLoop(info, loopKey, source))
            StartLoad(info, audioEvent, (loaded, _) => TryPlayLoop(loaded, loopKey, source));
        return source;
    }

    /// <summary>A loop stopped while its clip loaded stays silent.</summary>
    private bool TryPlayLoop(ClipInfo info, object loopKey, AudioSource source)
    {
        bool registered = IsAlive(source) && _loopAudioSources.TryGetValue(loopKey, out var current) && current == source;
        return !registered || TryStart(source, info, loop: true, source.Volume);
    }

    private AudioSource AddPoolSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        if (Settings != null)
            source.OutputAudioMixerGroup = Settings.SoundMixerGroup;
        return source;
    }

    private static IEnumerator FollowOnScreen(AudioSource source, Transform target)
    {
        while (IsAlive(source) && IsAlive(target))
        {
            if (Camera.Main is { } camera && (!source.Enabled || source.IsPlaying))
            {
                var screen = camera.WorldToScreenPoint(target.Position);
                source.Enabled = camera.PixelRect.Contains(new Vector2(screen.X, screen.Y));
            }
            yield return null;
        }
    }

    private void StartLoad(ClipInfo info, AudioEvent audioEvent, CompleteHandler? complete) =>
        StartRoutine(LoadClip(info, audioEvent, complete));

    /// <summary>Only the first request of a clip loads it; later ones wait for that load and then hear of it.</summary>
    private IEnumerator LoadClip(ClipInfo info, AudioEvent audioEvent, CompleteHandler? complete)
    {
        if (_loadingInfos.Contains(info))
        {
            if (complete == null)
            {
                yield return null;
                yield break;
            }
            while (_loadingInfos.Contains(info))
                yield return null;
            Complete(complete, info, audioEvent);
            yield break;
        }
        if (audioEvent == AudioEvent.Unknown)
            yield break;
        if (string.IsNullOrEmpty(info.ResourcesPath))
        {
            Log.Error(string.Format("audioEvent: {0}, Skip LoadClip path empty! {1}", audioEvent, info));
            yield break;
        }
        _loadingInfos.Add(info);
        StartRoutine(_loader!.LoadClipCoro(info, clip => OnClipLoaded(info, audioEvent, clip, complete)));
    }

    private void OnClipLoaded(ClipInfo info, AudioEvent audioEvent, AudioClip? clip, CompleteHandler? complete)
    {
        _loadingInfos.Remove(info);
        if (clip == null)
            return;
        _clips[info] = clip;
        if (complete != null)
            Complete(complete, info, audioEvent);
    }

    private void Complete(CompleteHandler complete, ClipInfo info, AudioEvent audioEvent)
    {
        try
        {
            complete(info, audioEvent);
        }
        catch (Exception e)
        {
            EngineLog.Exception(this, e);
        }
    }
}
