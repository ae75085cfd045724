/*
 * Hashes the name once at construction, so IndexOfParameter compares integers only.
 */
namespace Velmora.Engine.Animation;

public sealed record AnimatorControllerParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
