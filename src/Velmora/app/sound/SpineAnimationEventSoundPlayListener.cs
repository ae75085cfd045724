/*
 * Subscribes to the skeleton's animation state in Start and unsubscribes in OnDestroy; in between,
 * an event whose name matches exactly, case included, goes to Sound.Play.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Audio;

/// <summary>Plays a cue each time the skeleton's animation raises the event of the given name.</summary>
public sealed class SpineAnimationEventSoundPlayListener : Behaviour
{
    [Serialized]
    public SkeletonGraphic? skeletonGraphic;

    [Serialized]
    public string eventName = string.Empty;

    [Serialized]
    public AudioEvent SoundPlay;

    /// <summary>
    /// The state Start subscribed to, kept so that OnDestroy removes the handler from that same
    /// object even if the graphic holds another by then; null when Start found none.
    /// </summary>
    private AnimationState? _listened;

    protected override void Start()
    {
        _listened = skeletonGraphic?.AnimationState;
        if (_listened != null)
            _listened.Event += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
            _listened.Event -= OnAnimationEvent;
    }

    private void OnAnimationEvent(TrackEntry entry, SkeletonEvent animationEvent)
    {
        if (animationEvent.Name == eventName)
            Sound.Play(SoundPlay);
    }
}
