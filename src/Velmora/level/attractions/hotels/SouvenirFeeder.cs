using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.Game.Hotels;

/// <summary>A souvenir stand that shows itself open while one of its souvenirs has been taken.</summary>
public sealed class SouvenirFeeder : Behaviour
{
    private static readonly int IsOpen = Animator.StringToHash("IsOpen");

    [Serialized] public List<GameObject> slots = [];

    /// <summary>The one on the stand's own object when not set.</summary>
    [Serialized] public Animator? animator;

    public void UpdateState() => animator?.SetBool(IsOpen, slots.Exists(static slot => !slot.ActiveSelf));

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        UpdateState();
    }
}
