namespace Velmora.Engine.Animation;

/// <summary>Steps the enabled animators of one world after routines and frame tasks, so they see the parameters set in Update.</summary>
internal sealed class AnimatorSystem : IFrameStep
{
    private readonly SlotList<Animator> animators = new(static a => ref a.SystemSlot);

    private AnimatorSystem(World world) => world.AddStep(FrameStage.AfterTasks, this);

    public static AnimatorSystem Of(World world) => world.Service(static w => new AnimatorSystem(w));

    public void Add(Animator animator) => animators.Add(animator);

    public void Remove(Animator animator) => animators.Remove(animator);

    public void Run(World world) => animators.ForEach(world.Clock, static (animator, clock) =>
    {
        if (!animator.IsPendingDestroy)
            animator.Step(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    });
}
