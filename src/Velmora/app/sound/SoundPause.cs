using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Tweens;
using Velmora.Events;

namespace Velmora.Audio;

/// <summary>
/// Fades the sources of its object whose clip is listed in <see cref="pausableSounds"/> out when the game pauses and
/// back in when it resumes, on unscaled time as tweens run, so they fade while the paused game's time stands still.
/// </summary>
public sealed class SoundPause : Behaviour
{
    [Serialized]
    public float changeDuration = 0.3f;

    [Serialized]
    public List<string> pausableSounds = new();

    private readonly Dictionary<AudioSource, Tween> volumeChangeSequences = new();
    private readonly Dictionary<AudioSource, float> _desiredVolumes = new();
    private readonly Action<Game_Paused> onGamePaused;
    private Routine? _routine;

    public SoundPause() => onGamePaused = OnGamePaused;

    protected override void Awake() => EventManager.Subscribe(this, onGamePaused);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onGamePaused);
        foreach (var tween in volumeChangeSequences.Values)
            tween.Kill();
        volumeChangeSequences.Clear();
    }

    private void OnGamePaused(Game_Paused paused)
    {
        StopRoutine(_routine);
        _routine = GameObject.ActiveInHierarchy ? StartRoutine(ChangeVolumes(paused.isPaused)) : null;
    }

    private IEnumerator ChangeVolumes(bool pausing)
    {
        yield return null;
        if (pausing)
            _desiredVolumes.Clear();
        foreach (var source in GameObject.GetComponents<AudioSource>())
        {
            if (source.Clip == null || !pausableSounds.Contains(source.Clip.Name))
                continue;
            if (pausing)
                _desiredVolumes[source] = source.Volume;
            if (volumeChangeSequences.TryGetValue(source, out var running))
                running.Kill();
            float target = pausing ? 0f : _desiredVolumes.GetValueOrDefault(source, 1f);
            volumeChangeSequences[source] = Tweening.To(() => source.Volume, v => source.Volume = v, target, changeDuration).Played();
        }
    }
}
