using game;
using Velmora.Telemetry;

namespace Velmora.State;

/// <summary>The dressing-room record: a clothing item the player unlocked, with the costume and character it belongs to.</summary>
public sealed partial class StatistController
{
    public const string DressingRoomEvent = "SvDressingRoom";

    public void SendDressingRoom(string characterKey, uint costumeProtoId, EnumCustomizationGroup clothingGroup, uint clothingProtoId) =>
        AnalyticsUtils.Log(DressingRoomEvent, new Dictionary<string, object>
        {
            ["person"] = characterKey,
            ["ensemble_proto_id"] = costumeProtoId,
            ["dress_type"] = clothingGroup.ToString(),
            ["dress_proto_id"] = clothingProtoId,
        });
}
