using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Leaderboard.Avatars;

/// <summary>
/// One avatar as the avatars asset authors it: its key and picture. The rules (priority, gender, frame, lock) come
/// from its configuration entry once the manager set it up; until then it is not valid and answers the defaults.
/// </summary>
public class AvatarEntry
{
    [Serialized] public string _key = string.Empty;
    [Serialized] public Texture? _sprite;

    public string Key => _key;

    /// <summary>The picture, as images show it; none when the asset gives none.</summary>
    public Sprite? Sprite => _sprite?.Whole;

    public AvatarGroup AvatarGroup { get; protected set; } = AvatarGroup.Default;

    /// <summary>The manager that registered the entry: an event avatar is unlocked only by its word.</summary>
    internal IAvatarManager? Registry { get; set; }

    public virtual bool IsValid => false;

    public virtual int Priority => 0;

    public virtual bool IsMale => false;

    public virtual EnumAvatarFrameType FrameType => EnumAvatarFrameType.Default;

    public virtual bool IsLocked(ILevelProgress? progress) =>
        AvatarGroup == AvatarGroup.EventAvatars && Registry?.IsUnlocked(Key) != true;

    public virtual void Cleanup()
    {
    }
}
