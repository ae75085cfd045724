using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// Plays its animation when the glint it listens for is announced, and announces its own from the animation, so
/// the glints of several timers and buttons run in step.
/// </summary>
public sealed class OfferTimerAnimationHelper : Behaviour
{
    public const string PlayTrigger = "Play1";

    [Serialized] public string listeningEvent = string.Empty;
    [Serialized] public string sendingEvent = string.Empty;

    private readonly Action<Animation_Glint> onGlint;
    private Animator? anim;
    private bool started;

    public OfferTimerAnimationHelper() => onGlint = OnGlint;

    /// <summary>Called from the animation asset at the moment the next glint of the chain should start.</summary>
    public void SendEvent() => EventManager.Fire(new Animation_Glint(sendingEvent));

    // Listening starts with the first frame, once the animator sits on the object; an object shown again listens again.
    protected override void Start()
    {
        started = true;
        EventManager.Subscribe(this, onGlint);
    }

    protected override void OnEnable()
    {
        if (started)
            EventManager.Subscribe(this, onGlint);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onGlint);

    private void OnGlint(Animation_Glint glint)
    {
        if (glint.Name != listeningEvent)
            return;
        anim ??= GetComponent<Animator>();
        if (anim == null)
        {
            EngineLog.Error($"[{nameof(OfferTimerAnimationHelper)}] {Name} has no animator to play its glint");
            return;
        }
        anim.SetTrigger(PlayTrigger);
    }
}
