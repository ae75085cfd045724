using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>
/// Lays the hand clips over the body on tracks 1 and 2 from the number of carried items and the facing, changing them
/// only when either changes.
/// </summary>
public class ServantHandState : StateMachineBehaviour
{
    private const int OneHandTrack = 1;
    private const int TwoHandsTrack = 2;

    public string oneHandClip = string.Empty;
    public string twoHandsClip = string.Empty;

    private SkeletonAnimation? skeleton;
    private int lastItems = -1;
    private int lastFacing = -1;
    private FacingClips? oneHand;
    private FacingClips? twoHands;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => UpdateHands(animator, forced: true);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => UpdateHands(animator, forced: false);

    private void UpdateHands(Animator animator, bool forced)
    {
        int items = animator.GetInteger(Servant.Items);
        int facing = animator.GetInteger(BaseWalker.Facing);
        bool changed = forced || items != lastItems || facing != lastFacing;
        lastItems = items;
        if (!changed)
            return;
        lastFacing = facing;
        skeleton ??= animator.GetComponentInChildren<SkeletonAnimation>();
        if (skeleton?.AnimationState is not { } state)
            return;
        try
        {
            Lay(state, animator, items, facing);
        }
        catch (ArgumentException e)
        {
            EngineLog.Warning($"[{nameof(ServantHandState)}] {animator.GameObject.Name}: {e.Message}");
        }
    }

    private void Lay(AnimationState state, Animator animator, int items, int facing)
    {
        var one = FacingClips.Of(ref oneHand, oneHandClip);
        var two = FacingClips.Of(ref twoHands, twoHandsClip);
        switch (items)
        {
            case 2:
                state.SetAnimation(OneHandTrack, one.For(facing), true);
                state.SetAnimation(TwoHandsTrack, two.For(facing), true);
                break;
            case 1 when animator.GetBool(Servant.SwitchHands):
                state.SetAnimation(TwoHandsTrack, two.For(facing), true);
                state.SetEmptyAnimation(OneHandTrack, 0f);
                break;
            case 1:
                state.SetAnimation(OneHandTrack, one.For(facing), true);
                state.SetEmptyAnimation(TwoHandsTrack, 0f);
                break;
            default:
                state.SetEmptyAnimation(OneHandTrack, 0f);
                state.SetEmptyAnimation(TwoHandsTrack, 0f);
                break;
        }
    }
}
