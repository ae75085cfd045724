using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Game;

public partial class BakerBehaviourDecorator
{
    public abstract class State(BakerBehaviourDecorator context)
    {
        public BakerBehaviourDecorator Context { get; } = context;

        public virtual void Enter()
        {
        }

        public virtual void Update()
        {
        }
    }

    /// <summary>At rest: the parameters back to their start, the animator and the decorator switched off.</summary>
    public sealed class IdleState(BakerBehaviourDecorator context) : State(context)
    {
        public override void Enter()
        {
            if (Context.animator is { } animator)
            {
                animator.SetInteger(Context.startTierHash, -2);
                animator.SetBool(Context.prepareHash, false);
                animator.SetBool(Context.finalizeHash, false);
                animator.Enabled = false;
            }
            Context.Enabled = false;
        }
    }

    /// <summary>
    /// The decorator's own animation runs until the animator waits for the baker or, once finishing, is idle again;
    /// before it has left its rest the animator is still idle, which does not end a preparation. A graph without the
    /// awaited state, or one that does not reach it in time, is passed by with a warning.
    /// </summary>
    public sealed class DecorationState(BakerBehaviourDecorator context, bool finishing = false) : State(context)
    {
        private float elapsed;

        private string Awaited => finishing ? Context.animatorIdleStateName : Context.animatorWaitingBakerStateName;

        public override void Update()
        {
            var animator = Context.animator;
            if (animator != null && animator.IsInTransition(0))
                return;
            if ((animator?.GetCurrentAnimatorStateInfo(0) ?? default).IsName(Awaited))
            {
                Context.Enter(finishing ? new IdleState(Context) : new BakerWorkState(Context));
                return;
            }
            elapsed += Time.DeltaTime;
            if (animator == null || !animator.HasState(0, Animator.StringToHash(Awaited)) || elapsed > MaxDecorationSeconds)
                PassBy();
        }

        private void PassBy()
        {
            EngineLog.Warning($"[{nameof(BakerBehaviourDecorator)}] {Context.GameObject.Name}: the animation did not reach \"{Awaited}\"; the reveal goes on without it");
            Context.Enter(finishing ? new IdleState(Context) : new BakerWorkState(Context));
        }
    }

    /// <summary>The baker's transition, until the baker has switched itself off.</summary>
    public sealed class BakerWorkState(BakerBehaviourDecorator context) : State(context)
    {
        public override void Enter()
        {
            Context.animator?.SetBool(Context.prepareHash, false);
            Context.animator?.SetBool(Context.finalizeHash, false);
            if (Context.targetBaker is not { } baker)
            {
                Finish();
                return;
            }
            baker.PreBake(Context.targetObj!, Context.upgradeKey, Context.startTier, Context.endTier);
            baker.Play();
        }

        public override void Update()
        {
            if (Context.targetBaker is not { } baker || baker.HasFinished)
                Finish();
        }

        private void Finish()
        {
            Context.animator?.SetBool(Context.finalizeHash, true);
            Context.Enter(new DecorationState(Context, finishing: true));
        }
    }
}
