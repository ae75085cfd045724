using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Stand-in until the score bar is built: a score icon with its animator, whose flight is only marked as begun.</summary>
public abstract class ScoreScript : Behaviour
{
    [Serialized] public Animator? animator;

    /// <summary>The icon's animator, looked up among its children once when the asset gives none.</summary>
    public Animator? Animator => animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    public bool IsFlying { get; private set; }

    public void StartMoving() => IsFlying = true;
}
