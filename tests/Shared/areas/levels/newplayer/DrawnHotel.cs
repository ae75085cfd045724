using System.Numerics;
using System.Text.RegularExpressions;
using Velmora.Engine.Drawing;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// The hotel in play as a frame's draw list shows it, read the way a person reads the screen: which pictures stand
/// where, which bubble hangs over which desk or room, what the bellboy holds. It knows each hotel's pictures by their
/// file names, the same in every hotel's folder, and nothing of the objects that draw them.
/// </summary>
internal sealed partial class DrawnHotel(DrawList list)
{
    private const string GreenSelector = "selector_green";
    private const string Mess = "cleaning_spot";
    private const string Shelf = "linen_shelf";
    private const string Linen = "art/items/linen.png";
    private const string BubbleBase = "art/hud/bubble_base.png";
    private const string PatientFill = "art/hud/bubble_fill_green.png";
    private const string HandSlot = "art/hud/hand_slot.png";
    private const string GuestHead = "/head.png";

    /// <summary>A bubble's icon and its fill are drawn centred on its base: give or take this many pixels.</summary>
    private const float SameCentre = 3f;

    /// <summary>Where a bubble with the order's icon is drawn, its base and icon together; in drawing order.</summary>
    public IReadOnlyList<DrawRect> Bubbles(string order) =>
        Sprites($"art/orders/{order}.png").Select(icon => Sprites(BubbleBase).FirstOrDefault(b => Near(b.Centre, icon.Centre), icon)).ToList();

    /// <summary>The check-in or check-out desk's picture, named as its file is ("desk_checkin").</summary>
    public DrawRect Desk(string name) => HotelPicture(name).FirstOrDefault(DrawRect.None);

    /// <summary>The bubble drawn straight over the desk: the one its first guest holds up.</summary>
    public DrawRect BubbleOver(DrawRect desk, string order) =>
        desk.IsNone ? DrawRect.None : Bubbles(order).FirstOrDefault(b => b.Centre.X >= desk.X && b.Centre.X <= desk.XMax && b.Centre.Y < desk.YMax, DrawRect.None);

    /// <summary>Whether a bubble's fill is drawn in the colour of a guest still patient.</summary>
    public bool IsPatient(DrawRect bubble) => Sprites(PatientFill).Any(fill => Near(fill.Centre, bubble.Centre));

    /// <summary>Each room's picture and whether it is the deluxe (pink) kind; an untidy room has its mess drawn on it.</summary>
    public IReadOnlyList<(DrawRect Box, bool Deluxe)> Rooms() => list.Commands
        .Where(static c => c.Kind == DrawKind.Sprite && c.Tint.A > 0 && c.Texture != null)
        .Select(static c => (Command: c, Match: RoomPicture().Match(c.Texture!)))
        .Where(static r => r.Match.Success)
        .Select(static r => (DrawnPictures.SpriteBox(r.Command), r.Match.Groups["kind"].Value == "deluxe"))
        .ToList();

    public bool IsUntidy(DrawRect room) => Messes().Any(mess => room.Contains(mess.Centre));

    /// <summary>The green room selectors drawn while a guest's room is to be picked.</summary>
    public IReadOnlyList<DrawRect> FreeRoomSelectors() => HotelPicture(GreenSelector);

    /// <summary>The mess pictures (bucket, mop and crumbs) drawn on untidy rooms.</summary>
    public IReadOnlyList<DrawRect> Messes() => HotelPicture(Mess);

    /// <summary>Whether a guest is drawn inside the room: their head within its picture.</summary>
    public bool HasGuestIn(DrawRect room) => list.Commands.Any(c =>
        c.Kind == DrawKind.Sprite && c.Tint.A > 0 && c.Texture is { } texture && texture.StartsWith("art/characters/guest", StringComparison.Ordinal)
        && texture.EndsWith(GuestHead, StringComparison.Ordinal) && room.Contains(c.Position));

    public DrawRect ShelfPicture => HotelPicture(Shelf).FirstOrDefault(DrawRect.None);

    /// <summary>Whether linen lies on the shelf as drawn.</summary>
    public bool ShelfHasLinen => !ShelfPicture.IsNone && Sprites(Linen).Any(linen => ShelfPicture.Contains(linen.Centre));

    /// <summary>Whether linen is drawn in one of the bellboy's hand slots at the bottom of the screen.</summary>
    public bool BellboyHoldsLinen => Sprites(HandSlot).Any(slot => Sprites(Linen).Any(linen => slot.Contains(linen.Centre)));

    private IReadOnlyList<DrawRect> HotelPicture(string name) => list.Commands
        .Where(c => c.Kind == DrawKind.Sprite && c.Tint.A > 0 && c.Texture is { } texture && IsHotelPicture(texture, name))
        .Select(static c => DrawnPictures.SpriteBox(c))
        .ToList();

    private IReadOnlyList<DrawRect> Sprites(string texture) => list.Commands
        .Where(c => c.Kind == DrawKind.Sprite && c.Tint.A > 0 && c.Texture == texture)
        .Select(static c => DrawnPictures.SpriteBox(c))
        .ToList();

    private static bool IsHotelPicture(string texture, string name) =>
        texture.EndsWith($"/{name}.png", StringComparison.Ordinal) && HotelFolder().IsMatch(texture);

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= SameCentre;

    [GeneratedRegex(@"^art/hotel(_\d+)?/")]
    private static partial Regex HotelFolder();

    [GeneratedRegex(@"^art/hotel(_\d+)?/suite_(?<kind>[a-z]+)\.png$")]
    private static partial Regex RoomPicture();
}
