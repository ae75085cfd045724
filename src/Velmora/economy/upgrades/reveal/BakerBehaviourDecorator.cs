using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Wraps a reveal in an animation of the object's own: a preparation until the animator waits, the baker's
/// transition, then a finish until the animator is idle again.
/// </summary>
public partial class BakerBehaviourDecorator : Behaviour
{
    /// <summary>
    /// The longest an animation may take to reach the state the decorator waits for; a graph that never gets there
    /// would otherwise hold the reveal, and the level start behind it, for ever.
    /// </summary>
    public const float MaxDecorationSeconds = 5f;

    [Serialized] public string startTierAnimIntName = "startTier";
    [Serialized] public string prepareAnimBoolName = "prepare";
    [Serialized] public string animatorWaitingBakerStateName = "Waiting";
    [Serialized] public string finalizeAnimBoolName = "finalize";
    [Serialized] public string animatorIdleStateName = "Idle";

    private int startTierHash;
    private int prepareHash;
    private int finalizeHash;
    private Animator? animator;
    private State state = null!;
    private UpgradeBaker? targetBaker;
    private GameObject? targetObj;
    private string upgradeKey = string.Empty;
    private int startTier;
    private int endTier;

    public bool HasFinished => state is IdleState;

    public State CurrentState => state;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        ComputeHashes();
        Enter(new IdleState(this));
    }

    protected override void Update() => state.Update();

    public void Play(UpgradeBaker? baker, GameObject? targetObject, string key, int startTier, int endTier)
    {
        if (baker == null)
        {
            EngineLog.Warning("Target baker doesn't set, operation cancelled!");
            return;
        }
        if (targetObject == null)
        {
            EngineLog.Warning("Target object doesn't set, operation cancelled!");
            return;
        }
        if (targetObject.GetComponentInChildren<UpgradeableObjectBase>(includeInactive: true) is not { } upgradeable)
        {
            EngineLog.Warning("Upgradeable object doesn't found, operation cancelled!");
            return;
        }
        upgradeable.SetPreviewTier(startTier);
        Enabled = true;
        targetBaker = baker;
        targetObj = targetObject;
        upgradeKey = key;
        this.startTier = startTier;
        this.endTier = endTier;
        GameObject.SetActive(true);
        if (animator != null)
        {
            animator.Enabled = true;
            animator.SetInteger(startTierHash, startTier);
            animator.SetBool(prepareHash, true);
        }
        Enter(new DecorationState(this));
    }

    private void ComputeHashes()
    {
        startTierHash = Animator.StringToHash(startTierAnimIntName);
        prepareHash = Animator.StringToHash(prepareAnimBoolName);
        finalizeHash = Animator.StringToHash(finalizeAnimBoolName);
    }

    private void Enter(State next)
    {
        state = next;
        next.Enter();
    }
}
