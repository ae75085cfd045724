/*
 * Answers the avatar rules from the configuration entry given to Setup, and with the base class's
 * defaults while there is none.
 */
using game;

namespace Velmora.Leaderboard.Avatars;

/// <summary>An avatar whose rules are a configuration entry of type <typeparamref name="T"/>.</summary>
public abstract class AvatarEntry<T> : AvatarEntry where T : ConfAvatarEntry
{
    public T? AvatarData { get; private set; }

    public override bool IsValid => AvatarData != null;

    public override int Priority => AvatarData?.priority ?? 0;

    public override bool IsMale => AvatarData?.is_male ?? false;

    public override EnumAvatarFrameType FrameType => AvatarData?.frame_type ?? EnumAvatarFrameType.Default;

    public virtual void Setup(T data, AvatarGroup group)
    {
        AvatarData = data;
        AvatarGroup = group;
    }

    /// <summary>
    /// IsValid turns false again and the rules return to their defaults, but AvatarGroup keeps its
    /// last value.
    /// </summary>
    public override void Cleanup() => AvatarData = null;
}
