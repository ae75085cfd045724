namespace Velmora.Engine.Audio;

/// <summary>Where voices sound: a device, or nowhere with the timing kept.</summary>
public interface IAudioOutput : IDisposable
{
    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    /// <summary>The voice's gain or loop flag changed.</summary>
    void Apply(AudioVoice voice);

    /// <summary>Real time passed; streams are fed and looping sounds restarted here.</summary>
    void Advance(float seconds);

    bool IsPlaying(AudioVoice voice);
}
