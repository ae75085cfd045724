using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Skeletons;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>
/// A skeleton of five slots (head, body, legs, feet and a badge) whose skins are named as the test catalogue names
/// them: each character's base skin draws every slot as "base", each item's skin draws its slot with its item's key.
/// Items the list leaves out have no skin here, the uniform tiers draw the body and the badge, and the default skin
/// draws each slot with its own name.
/// </summary>
public static class DressedSkeleton
{
    public static readonly string[] SlotNames = ["head", "body", "legs", "feet", "badge"];

    private static readonly string[] Items =
    [
        "hat_default", "hat_pirate", "hat_star", "top_default", "top_pirate", "top_blue", "legs_default", "legs_pirate", "shoes_default", "shoes_pirate",
        "cap_default", "jacket_default", "trousers_default", "boots_default",
    ];

    public static SkeletonData Data()
    {
        var data = new SkeletonData("dressed");
        foreach (string slot in SlotNames)
        {
            data.AddSlot(slot, slot);
            data.DefaultSkin.AddSkin(Drawing("setup", slot, slot));
        }
        foreach (string character in new[] { CustomizationCatalog.Hostess, CustomizationCatalog.Bellboy })
            data.AddSkin(Drawing("base_" + character, "base", SlotNames));
        foreach (string item in Items)
            data.AddSkin(Drawing("skin_" + item, item, SlotOf(item)));
        data.AddSkin(Drawing("uniform_0", "uniform_0", "body"));
        data.AddSkin(Drawing("uniform_1", "uniform_1", "body", "badge"));
        return data;
    }

    /// <summary>What each slot draws now, by the picture its attachment names.</summary>
    public static string[] Shown(Skeleton skeleton) =>
        [.. skeleton.Slots.Select(slot => skeleton.GetAttachment(slot)?.Texture ?? "-")];

    private static string SlotOf(string item) => item.Split('_')[0] switch
    {
        "hat" or "cap" => "head",
        "top" or "jacket" => "body",
        "legs" or "trousers" => "legs",
        _ => "feet",
    };

    private static Skin Drawing(string name, string picture, params string[] slots)
    {
        var skin = new Skin(name);
        foreach (string slot in slots)
            skin.SetAttachment(Array.IndexOf(SlotNames, slot), slot, new Attachment(slot, picture, new Vector2(4, 4), Vector2.Zero));
        return skin;
    }
}
