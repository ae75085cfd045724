/*
 * Builds the profile record in two stages. The constructor copies both outfits, the switches, the
 * last level result and the session time, and FillCurrentLevelData adds the level position
 * separately. Until that second call the three position fields stay 0.
 */
using Velmora.Engine;
using Velmora.State.Session;
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>The player's profile: both characters' outfits, the switches and where the player stands.</summary>
public sealed class SvPlayerInfo : SvEventClientBase, IEventLevelCurrentData
{
    public uint voved_head_proto_id;
    public uint voved_top_proto_id;
    public uint voved_bottom_proto_id;
    public uint voved_shoes_proto_id;
    public uint costume_voved_proto_id;
    public uint duvi_head_proto_id;
    public uint duvi_top_proto_id;
    public uint duvi_bottom_proto_id;
    public uint duvi_shoes_proto_id;
    public uint costume_duvi_proto_id;
    public uint sound_enabled;
    public uint music_enabled;
    public uint push_notifications_enabled;
    public uint afk_automata_max_storage_count;
    public uint last_result;
    /// <summary>
    /// Stays 0, with an error logged, when the session or its data is null; the other fields are
    /// still filled.
    /// </summary>
    public uint last_session_stamp;
    public uint last_region;
    public uint last_location;
    public uint last_level;
    public string? idfa;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvPlayerInfo()
    {
    }

    /// <summary>
    /// The outfit tuples pair up by position and all their slots are uint, so reordering one side
    /// alone still compiles and would, for instance, report shoes as a costume.
    /// </summary>
    public SvPlayerInfo(LevelResultEnum lastResult, CharacterOutfit voved, CharacterOutfit duvi, bool sound, bool music, bool push,
        SessionController? session)
    {
        (voved_head_proto_id, voved_top_proto_id, voved_bottom_proto_id, voved_shoes_proto_id, costume_voved_proto_id) =
            (voved.Head, voved.Top, voved.Bottom, voved.Shoes, voved.Costume);
        (duvi_head_proto_id, duvi_top_proto_id, duvi_bottom_proto_id, duvi_shoes_proto_id, costume_duvi_proto_id) =
            (duvi.Head, duvi.Top, duvi.Bottom, duvi.Shoes, duvi.Costume);
        sound_enabled = ToBool(sound);
        music_enabled = ToBool(music);
        push_notifications_enabled = ToBool(push);
        last_result = (uint)lastResult;
        if (session?.SessionsDataValue is { } data)
            last_session_stamp = StatistHelper.ConvertDateTime(data.time);
        else
            EngineLog.Error("PlayerInfo: try get SessionData but it is null");
        idfa = EventSources.Idfa;
    }

    /// <summary>
    /// Turns a switch into the number the uint fields carry: true gives 1, false gives 0.
    /// </summary>
    public static uint ToBool(bool value) => value ? 1u : 0u;

    public void FillCurrentLevelData(uint region, uint location, uint level) => (last_region, last_location, last_level) = (region, location, level);
}
