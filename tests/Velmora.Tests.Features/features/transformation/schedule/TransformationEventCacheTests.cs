/*
 * Checks the round trip of a schedule through TransformationEventCache and the single preference
 * it lives in. CacheData takes either the server's answer or the cached form and writes JSON text,
 * GetDataFromCache parses that text back, and Clear removes it. The tests look at the raw
 * preference as well as at the parsed result, so a change to the JSON form shows up even if
 * reading and writing still agree.
 */
using game;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Utils;
using CachedSchedule = Velmora.State.TransformationEvent.CachedData;

namespace Velmora.Tests.TransformationSchedule;

/// <summary>The schedule kept in the preferences: its JSON form, and what an empty or damaged preference reads as.</summary>
[Collection(LogCapture.Collection)]
public sealed class TransformationEventCacheTests : GameStateTest
{
    [Fact]
    public void TheServersScheduleIsKeptAsJsonInItsFieldOrderWithLengthsCutToTheirLow32Bits()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var schedule = new RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE();
        // 0x1_0000_0E10 is 2^32 + 3600, so the cut to the low 32 bits leaves 3600, one hour.
        var entry = new TransformationEventData { proto_id = 7, start_at = SaveTime.ToUnixSeconds(start), duration = 0x1_0000_0E10, region = 1, location = 2, level = 3 };
        entry.promotions.Add(new TransformationEventPromotionData { start_at = 1772370000, duration = 90, factor = 3 });
        schedule.data.Add(entry);
        // The edge values must survive as they are: the largest uint stays unsigned and a negative
        // start keeps its sign. Fields left unset are still written, as 0 or an empty list.
        schedule.data.Add(new TransformationEventData { proto_id = 4294967295, start_at = -5, duration = 0 });

        TransformationEventCache.CacheData(schedule);

        Assert.Equal("""{"data":[{"start":1772366400,"duration":3600,"protoId":7,"region":1,"location":2,"level":3,"promotions":[{"start":1772370000,"duration":90,"factor":3}]},"""
            + """{"start":-5,"duration":0,"protoId":4294967295,"region":0,"location":0,"level":0,"promotions":[]}]}""",
            PlayerPrefs.GetString(TransformationEventCache.TransformationEventDataKey));
        // Read back, the cut length gives an end one hour after the start, and region, location
        // and level become one LevelId.
        var first = TransformationEventCache.GetDataFromCache()!.Data[0];
        Assert.Equal((start, start.AddHours(1), new LevelId(1, 2, 3), 3u), (first.StartTime, first.EndTime, first.StartLevel, first.Promotions[0].Factor));
    }

    [Fact]
    public void ANewScheduleReplacesTheWholeCacheAndClearingDeletesThePreference()
    {
        var held = new CachedSchedule();
        held.Data.Add(new CachedTransformationData { ProtoId = 1 });
        TransformationEventCache.CacheData(held);
        TransformationEventCache.CacheData(new RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE());
        // An empty schedule is still a cache: it reads as an object with no entries, while a
        // cleared one reads as null.
        Assert.Empty(TransformationEventCache.GetDataFromCache()!.Data);

        TransformationEventCache.Clear();
        Assert.False(PlayerPrefs.HasKey(TransformationEventCache.TransformationEventDataKey));
        Assert.Null(TransformationEventCache.GetDataFromCache());
    }

    /// <summary>
    /// The three logged rows fail differently: text that is no JSON, JSON with the wrong root, and
    /// the right shape with a wrong field type.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("not json", true)]
    [InlineData("[1,2]", true)]
    [InlineData("""{"data":[{"start":"soon"}]}""", true)]
    public void AnEmptyOrUnreadableCacheCountsAsNone(string text, bool logged)
    {
        using var log = new LogCapture();
        PlayerPrefs.SetString(TransformationEventCache.TransformationEventDataKey, text);
        Assert.Null(TransformationEventCache.GetDataFromCache());
        Assert.Equal(logged, log.Has("the cached schedule is unreadable"));
    }
}
