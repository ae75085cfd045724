using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>A fireplace that burns for one warming at a time, its timer running down from full; the level's end puts it out.</summary>
public sealed class Fireplace : Behaviour
{
    private static readonly int Fire = Animator.StringToHash("Fire");

    private readonly Action<Level_End> onLevelEnd;

    /// <summary>Seconds of one warming.</summary>
    [Serialized] public InplaceableFloat WarmDuration = 1f;

    /// <summary>The fire's animator.</summary>
    [Serialized] public Animator? Animator;

    /// <summary>How far the warming has gone, from 0 to 1.</summary>
    public float warmProcess;

    [Serialized] public Timer timer = new();

    [Serialized] public AudioEvent smokeSound;

    public Fireplace() => onLevelEnd = _ => DisableWarm();

    public void EnableWarm()
    {
        warmProcess = 0f;
        Enabled = true;
        Animator?.SetBool(Fire, true);
        timer.Enabled = true;
        timer.FillAmount = 1f - warmProcess;
        Sound.Play(smokeSound);
    }

    public void DisableWarm()
    {
        Enabled = false;
        Animator?.SetBool(Fire, false);
        timer.Enabled = false;
    }

    protected override void Start() => Enabled = false;

    protected override void OnEnable() => EventManager.Subscribe(this, onLevelEnd);

    protected override void OnDisable() => EventManager.Unsubscribe(onLevelEnd);

    /// <summary>The warming is held at its end, so a warming of no length ends at once and the fill never goes below empty.</summary>
    protected override void Update()
    {
        if (warmProcess < 1f)
        {
            float duration = WarmDuration;
            warmProcess = duration > 0f ? Math.Min(warmProcess + Time.DeltaTime / duration, 1f) : 1f;
            timer.FillAmount = 1f - warmProcess;
        }
        if (warmProcess >= 1f)
            DisableWarm();
    }

    /// <summary>The countdown shown over the fireplace.</summary>
    public sealed class Timer
    {
        private static readonly int EnabledBool = Animator.StringToHash("enabled");

        [Serialized] public Animator? animator;

        [Serialized] public Image? fillImage;

        public bool Enabled
        {
            set => animator?.SetBool(EnabledBool, value);
        }

        public float FillAmount
        {
            set
            {
                if (fillImage != null)
                    fillImage.FillAmount = value;
            }
        }
    }
}
