using game;

namespace Corvane.Rozevez.Events;

/// <summary>A costume's clothing item put on a character.</summary>
public sealed class SvDressingRoom : SvEventClientExpandedBase
{
    public uint dress_proto_id;
    public uint ensemble_proto_id;
    public uint dress_type;
    public string? person;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvDressingRoom()
    {
    }

    public SvDressingRoom(string characterKey, uint costumeId, EnumCustomizationGroup group, uint clothingId)
    {
        dress_proto_id = clothingId;
        ensemble_proto_id = costumeId;
        dress_type = (uint)group;
        person = characterKey;
    }
}
