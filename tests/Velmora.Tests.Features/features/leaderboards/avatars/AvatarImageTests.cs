/*
 * Checks which texture AvatarImage puts in its frame and its picture, and that CurrentAvatarWidget
 * passes changes of the leaderboard's avatar key on to such an image. The game booted by the base
 * stage supplies the leaderboard controller, while MakeImage builds the image under test by hand
 * on a holder object. Results are read from the sprite's name, which here equals the asset path
 * the texture was loaded from.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.UI;
using static Velmora.Tests.Config.PlayerConfigFixtures;

namespace Velmora.Tests.LeaderboardsAvatars;

public sealed class AvatarImageTests : AvatarWindowsStage
{
    /// <summary>
    /// Picture and frame get child objects of their own, so each can carry a separate Image
    /// component; the fields are filled here because no prefab does it.
    /// </summary>
    private static AvatarImage MakeImage(GameObject holder)
    {
        var picture = new GameObject("Avatar");
        picture.Transform.SetParent(holder.Transform);
        var frame = new GameObject("Frame");
        frame.Transform.SetParent(holder.Transform);
        var image = holder.AddComponent<AvatarImage>();
        image.Avatar = picture.AddComponent<Image>();
        image._frameImage = frame.AddComponent<Image>();
        image._defaultFrame = Resources.Load<Texture>("art/avatars/frame_default");
        image._rainbowFrame = Resources.Load<Texture>("art/avatars/frame_rainbow");
        image._goldFrame = Resources.Load<Texture>("art/avatars/frame_gold");
        return image;
    }

    /// <summary>
    /// The last row casts 7 instead of naming a member and expects the default frame, so a value
    /// without a frame of its own must not fail.
    /// </summary>
    public static TheoryData<EnumAvatarFrameType, string> Frames => new()
    {
        { EnumAvatarFrameType.Default, "art/avatars/frame_default" },
        { EnumAvatarFrameType.Rainbow, "art/avatars/frame_rainbow" },
        { EnumAvatarFrameType.Gold, "art/avatars/frame_gold" },
        { (EnumAvatarFrameType)7, "art/avatars/frame_default" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheFrameFollowsItsType(EnumAvatarFrameType frameType, string frame)
    {
        var image = MakeImage(new GameObject("Holder"));

        image.SetupFrame(frameType);

        Assert.Equal(frame, image._frameImage!.Sprite!.Name);
    }

    [Fact]
    public void TheImageShowsTheManagersPictureAndTheDefaultsForAnUnknownKey()
    {
        var image = MakeImage(new GameObject("Holder"));

        image.Setup(Chef);
        Assert.Equal("art/avatars/chef", image.Avatar!.Sprite!.Name);
        // The same image is set up again, so the unknown key has to replace the chef's picture and
        // not just leave it standing.
        image.Setup("avatar_unknown");
        Assert.Equal("art/avatars/default_female", image.Avatar.Sprite!.Name);
    }

    [Fact]
    public void TheCurrentAvatarWidgetFollowsTheLeaderboardsAvatar()
    {
        var holder = new GameObject("CurrentAvatar");
        // The holder stays inactive while the widget is wired, so that _avatarImage is already
        // assigned when the widget becomes active.
        holder.SetActive(false);
        var widget = holder.AddComponent<CurrentAvatarWidget>();
        widget._avatarImage = MakeImage(holder);

        holder.SetActive(true);
        Assert.Equal("art/avatars/default_female", widget._avatarImage.Avatar!.Sprite!.Name);
        Leaderboards.AvatarKey = Bellboy;
        Assert.Equal("art/avatars/bellboy", widget._avatarImage.Avatar.Sprite!.Name);

        holder.SetActive(false);
        // While the holder is inactive the widget must ignore the new key, which is why the
        // bellboy stays.
        Leaderboards.AvatarKey = Hostess;
        Assert.Equal("art/avatars/bellboy", widget._avatarImage.Avatar.Sprite!.Name);
    }
}
