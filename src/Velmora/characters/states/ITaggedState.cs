using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>An animator state that tasks find by the tag its document gives it.</summary>
public interface ITaggedState
{
    string Tag { get; }

    /// <summary>The first state of type T on the animator whose tag is the one asked for.</summary>
    static T? Find<T>(Animator animator, string tag) where T : StateMachineBehaviour, ITaggedState =>
        animator.GetBehaviours<T>().Find(state => state.Tag == tag);
}
