using System.Security.Cryptography;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Hotel0;

namespace Velmora.Tests.Levels.Hotel;

/// <summary>
/// Each tier a room is upgraded to looks new in the hotel: in either hotel, the standard room and the deluxe room's
/// furniture, shown at each of their tiers in a level as the upgrade's preview shows them, draw a different picture at
/// every tier. Pictures are told apart by what they hold, so that one picture under two names is still one.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class RoomTierPictureTests
{
    public static TheoryData<int, string, string> Rooms => new()
    {
        // the hotel, the room's upgrade, its look in the level
        { HotelStage.FirstHotel, "standard_room", "Level/Looks/StandardRoom" },
        { HotelStage.FirstHotel, "deluxe_room", "Level/Looks/DeluxeFurniture" },
        { HotelStage.SecondHotel, "standard_room", "Level/Looks/StandardRoom" },
        { HotelStage.SecondHotel, "deluxe_room", "Level/Looks/DeluxeFurniture" },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryTierOfARoomDrawsAPictureOfItsOwn(int hotel, string upgrade, string lookPath)
    {
        using var stage = new HotelStage(level: 3, hotel: hotel);
        stage.Begin();
        var test = stage.Test;
        // The hotel stands still meanwhile: only the look changes from one frame to the next.
        test.World.Clock.TimeScale = 0f;
        var look = test.Find<UpgradeableObjectBase>(lookPath);
        int tiers = HotelConfig.Instance!.UpgradeShop!.GetItem(upgrade)!.tiers.Length;
        Assert.True(tiers > 1, $"{upgrade} has no tiers to tell apart");

        var drawn = new List<string>();
        for (int tier = 0; tier < tiers; tier++)
        {
            look.SetPreviewTier(tier);
            test.RunFrame();
            drawn.Add(PicturesDrawnOver(test, look.GameObject));
        }

        for (int tier = 1; tier < tiers; tier++)
        {
            int same = drawn.IndexOf(drawn[tier]);
            Assert.True(same == tier, $"hotel {hotel}'s {upgrade} shows at tier {tier} what it shows at tier {same}");
        }
    }

    /// <summary>What the frame drew where the look is drawn: the contents of its pictures, the same picture once.</summary>
    private static string PicturesDrawnOver(TestHost test, GameObject look)
    {
        var area = DrawnPictures.Of(look);
        Assert.False(area.IsNone, $"{look.Name} is not drawn");
        var contents = test.DrawList.Commands.ToArray()
            .Where(command => command.Kind == DrawKind.Sprite && command.Texture is not null && area.Contains(DrawnPictures.SpriteBox(command).Centre))
            .Select(command => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(test.World.ContentRoot, command.Texture!)))))
            .Distinct()
            .Order(StringComparer.Ordinal);
        return string.Join(",", contents);
    }
}
