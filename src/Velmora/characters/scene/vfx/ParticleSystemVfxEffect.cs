using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;

namespace VFX.Effects;

/// <summary>
/// An effect that lasts its particle system's configured duration, or until the system stops when told to wait.
/// It keeps time unscaled, so it plays on while the game is paused.
/// </summary>
public class ParticleSystemVfxEffect : VfxEffect
{
    private const float IdleDuration = 1f;

    [Serialized] public ParticleSystem? _particleSystem;

    [Serialized] public bool _waitForPlayingFinished;

    private bool _playing;
    private float _time;
    private float _duration = IdleDuration;
    private Action? _onDone;

    public float NormalizedTime => _time / _duration;

    public bool IsPlaying => _playing;

    public override void Play(Action? onDone)
    {
        if (_particleSystem == null)
        {
            onDone?.Invoke();
            return;
        }
        _onDone = onDone;
        _duration = _particleSystem.Duration > 0f ? _particleSystem.Duration : IdleDuration;
        _playing = true;
    }

    /// <summary>Finishes now; the done callback stays stored, so stopping again calls it again.</summary>
    public override void Stop() => Finish();

    public void SetDone() => Finish();

    protected virtual void OnUpdated(float time)
    {
    }

    protected override void LateUpdate()
    {
        if (!_playing)
            return;
        _time += Time.UnscaledDeltaTime;
        OnUpdated(_time);
        // A system emits until stopped: at the end of its duration it stops, and a waiting effect lets the last particles fade.
        if (_time >= _duration && _waitForPlayingFinished && _particleSystem is { IsEmitting: true } emitting)
            emitting.Stop();
        bool waiting = _waitForPlayingFinished && _particleSystem != null && _particleSystem.IsPlaying;
        if (_time >= _duration && !waiting)
            Finish();
    }

    private void Finish()
    {
        try
        {
            _onDone?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"[{GetType().Name}] {e}");
        }
        _playing = false;
        _time = 0f;
        _duration = IdleDuration;
    }
}
