namespace Velmora.Engine.Animation;

/// <summary>A state of a layer: what it plays, how long one run lasts, where it may go and which behaviours it carries.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, string tag, AnimationClip? clip, float duration, bool loop, float speed, IReadOnlyList<BehaviourTemplate> behaviours)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Tag = tag;
        TagHash = Animator.StringToHash(tag);
        Clip = clip;
        Duration = duration;
        Loop = loop;
        Speed = speed;
        Behaviours = behaviours;
    }

    public string Name { get; }

    public int NameHash { get; }

    public string Tag { get; }

    public int TagHash { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Seconds of one run at speed 1; normalized time is elapsed time over this.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions { get; internal set; } = [];

    internal IReadOnlyList<BehaviourTemplate> Behaviours { get; }
}
