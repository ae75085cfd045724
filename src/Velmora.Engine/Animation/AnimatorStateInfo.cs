namespace Velmora.Engine.Animation;

/// <summary>Where a layer stands: its state and how far through it, in runs of the state's duration (past 1 for loops).</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, int TagHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => ShortNameHash == Animator.StringToHash(name);

    public bool IsTag(string tag) => TagHash == Animator.StringToHash(tag);
}
