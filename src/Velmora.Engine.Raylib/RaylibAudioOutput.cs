/*
 * Keeps a started voice's raylib handle in the voice's OutputState and the voice itself in a list.
 * Start sets both and Stop clears both, so Advance can count on a handle for each listed voice.
 * Short clips are decoded into a cache shared by their voices, while a streamed clip is loaded
 * anew for each voice. Closing runs from the users down to what they use: voices first, then
 * cached sounds, then the device.
 */
using Raylib_cs;
using Velmora.Engine.Audio;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Plays voices on the audio device: short clips as sounds decoded once and played through an alias per voice, so
/// that one-shots of a clip overlap; long clips (music) as a stream per voice. Files are found by resource path in
/// the content folder with one of the extensions below; a clip without a file is logged once and stays silent.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>
    /// Tried in this order, so a clip with both an .ogg and a .wav file plays the .ogg.
    /// </summary>
    private static readonly string[] Extensions = [".ogg", ".wav", ".mp3", ".flac", ".qoa"];

    private readonly string contentRoot;
    /// <summary>
    /// A null value marks a clip that could not be loaded, so its file is not searched for, nor its
    /// error logged, at each later start.
    /// </summary>
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly List<AudioVoice> playing = new();

    private RaylibAudioOutput(string contentRoot) => this.contentRoot = contentRoot;

    /// <summary>The device output, or a silent one that keeps time when there is no audio device (as under Xvfb).</summary>
    public static IAudioOutput Create(string contentRoot)
    {
        if (AudioDevice.SeemsPresent())
        {
            Raylib_cs.Raylib.InitAudioDevice();
            // The earlier test only guesses from the system's files, so the device may still fail
            // to open; then the silent output takes over.
            if (Raylib_cs.Raylib.IsAudioDeviceReady())
                return new RaylibAudioOutput(contentRoot);
        }
        EngineLog.Warning("[RaylibAudioOutput] No audio device; the game runs without sound");
        return new SilentAudioOutput();
    }

    public void Start(AudioVoice voice)
    {
        var handle = Open(voice.Clip);
        // Without a handle the voice's OutputState is left alone and the voice is not listed, so
        // nothing tries to feed it.
        if (handle == null)
            return;
        voice.OutputState = handle;
        playing.Add(voice);
        // Needs OutputState already set, and comes before Play so that the sound starts at the
        // voice's own gain.
        Apply(voice);
        handle.Play();
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.OutputState is not Handle handle)
            return;
        handle.Close();
        voice.OutputState = null;
        playing.Remove(voice);
    }

    public void Apply(AudioVoice voice)
    {
        if (voice.OutputState is Handle handle)
            handle.Set(voice.Gain, voice.Loop);
    }

    /// <summary>
    /// Must be called regularly while voices play: raylib refills a stream's buffers only when it
    /// is updated, and a sound has no looping of its own.
    /// </summary>
    public void Advance(float seconds)
    {
        foreach (var voice in playing)
            ((Handle)voice.OutputState!).Feed(voice.Loop);
    }

    public bool IsPlaying(AudioVoice voice) => voice.OutputState is Handle handle && handle.IsPlaying;

    public void Dispose()
    {
        // Goes over a copy, since Stop removes the voice from the list and changing a list while
        // enumerating it throws.
        foreach (var voice in playing.ToArray())
            Stop(voice);
        // Aliases share their sound's samples, so the sounds may go only after the voices above
        // have closed theirs.
        foreach (var sound in sounds.Values)
            if (sound is { } loaded)
                Raylib_cs.Raylib.UnloadSound(loaded);
        sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private Handle? Open(AudioClip clip)
    {
        if (clip.IsStreamed)
        {
            string? file = FileOf(clip);
            if (file == null)
                return null;
            var music = Raylib_cs.Raylib.LoadMusicStream(file);
            if (Raylib_cs.Raylib.IsMusicValid(music))
                return new StreamHandle(music);
            EngineLog.Error($"[RaylibAudioOutput] Cannot stream {file}");
            return null;
        }
        if (!sounds.TryGetValue(clip.ResourcePath, out var sound))
        {
            sound = LoadSound(clip);
            sounds[clip.ResourcePath] = sound;
        }
        // An alias has its own volume and play position over the shared samples, so two voices of
        // one clip do not cut each other off.
        return sound is { } decoded ? new SoundHandle(Raylib_cs.Raylib.LoadSoundAlias(decoded)) : null;
    }

    private Sound? LoadSound(AudioClip clip)
    {
        string? file = FileOf(clip);
        if (file == null)
            return null;
        var sound = Raylib_cs.Raylib.LoadSound(file);
        if (Raylib_cs.Raylib.IsSoundValid(sound))
            return sound;
        EngineLog.Error($"[RaylibAudioOutput] Cannot decode {file}");
        return null;
    }

    private string? FileOf(AudioClip clip)
    {
        foreach (var extension in Extensions)
        {
            string file = Path.Combine(contentRoot, clip.ResourcePath + extension);
            if (File.Exists(file))
                return file;
        }
        EngineLog.Error($"[RaylibAudioOutput] No sound file for {clip.ResourcePath} in {contentRoot}");
        return null;
    }

    private abstract class Handle
    {
        public abstract bool IsPlaying { get; }

        public abstract void Play();

        public abstract void Set(float gain, bool loop);

        /// <summary>Keeps a stream fed, or starts a looping sound again once it reached its end.</summary>
        public abstract void Feed(bool loop);

        public abstract void Close();
    }

    private sealed class SoundHandle(Sound alias) : Handle
    {
        private bool loop;

        /// <summary>
        /// A looping sound counts as playing even in the gap between its end and the next Feed, so
        /// it is not taken for finished there.
        /// </summary>
        public override bool IsPlaying => loop || Raylib_cs.Raylib.IsSoundPlaying(alias);

        public override void Play() => Raylib_cs.Raylib.PlaySound(alias);

        public override void Set(float gain, bool looping)
        {
            loop = looping;
            Raylib_cs.Raylib.SetSoundVolume(alias, gain);
        }

        public override void Feed(bool looping)
        {
            if (looping && !Raylib_cs.Raylib.IsSoundPlaying(alias))
                Raylib_cs.Raylib.PlaySound(alias);
        }

        public override void Close()
        {
            Raylib_cs.Raylib.StopSound(alias);
            Raylib_cs.Raylib.UnloadSoundAlias(alias);
        }
    }

    private sealed class StreamHandle(Music music) : Handle
    {
        private Music music = music;

        public override bool IsPlaying => Raylib_cs.Raylib.IsMusicStreamPlaying(music);

        public override void Play() => Raylib_cs.Raylib.PlayMusicStream(music);

        public override void Set(float gain, bool loop)
        {
            // Music is a struct passed by value, so the flag works only because Feed later hands
            // this same field to raylib.
            music.Looping = loop;
            Raylib_cs.Raylib.SetMusicVolume(music, gain);
        }

        public override void Feed(bool loop) => Raylib_cs.Raylib.UpdateMusicStream(music);

        public override void Close()
        {
            Raylib_cs.Raylib.StopMusicStream(music);
            Raylib_cs.Raylib.UnloadMusicStream(music);
        }
    }
}
