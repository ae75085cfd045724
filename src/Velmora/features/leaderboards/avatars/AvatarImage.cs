using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Leaderboard.Avatars;

namespace Velmora.UI;

/// <summary>
/// An avatar's picture in its frame, for reward views and players' rows. The picture comes from the avatar manager
/// when one is bound; without a manager or a picture holder the avatar's name stands in the label, so that a reward
/// cell never shows nothing at all.
/// </summary>
public sealed class AvatarImage : RewardKeyImage
{
    [Serialized] public Image? Avatar;
    [Serialized] public Image? _frameImage;
    [Serialized] public Texture? _defaultFrame;
    [Serialized] public Texture? _rainbowFrame;
    [Serialized] public Texture? _goldFrame;

    protected override void ShowKey(string key)
    {
        if (Avatar != null && Ioc.Find<IAvatarManager>()?.GetAvatarSprite(key, false) is { } sprite)
            Avatar.Sprite = sprite;
        else
            base.ShowKey(key);
    }

    public void SetupFrame(EnumAvatarFrameType frameType)
    {
        if (_frameImage != null)
            _frameImage.Texture = FrameOf(frameType, _defaultFrame, _rainbowFrame, _goldFrame);
    }

    /// <summary>The frame picture of a frame type; any type but rainbow and gold wears the default frame.</summary>
    public static Texture? FrameOf(EnumAvatarFrameType frameType, Texture? defaultFrame, Texture? rainbowFrame, Texture? goldFrame) => frameType switch
    {
        EnumAvatarFrameType.Gold => goldFrame,
        EnumAvatarFrameType.Rainbow => rainbowFrame,
        _ => defaultFrame,
    };
}
