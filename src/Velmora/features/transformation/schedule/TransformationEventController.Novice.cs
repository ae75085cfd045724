using game;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Utils;

namespace Velmora.State.TransformationEvent;

/// <summary>The novice event: started on the device, once, when a new player reaches its level, and only resumed after.</summary>
public sealed partial class TransformationEventController
{
    public async Task<bool> TryToStartNoviceEvent(CancellationToken cancellation) => await TryToStartNovice(cancellation) == true;

    /// <summary>Nothing when the novice configuration is missing (its lookup has logged why).</summary>
    private async Task<bool?> TryToStartNovice(CancellationToken cancellation)
    {
        // The external test bot plays without the novice event.
        if ((Switches ?? GameLauncher.Instance?.Switches ?? LauncherSwitches.Build).ExtBotMode)
            return false;
        if (GetNoviceConfig() is not { } novice)
            return null;
        var level = new LevelId(novice.region, novice.location, novice.level);
        if (_noviceEventStarted)
            _startLevelId = level;
        if (!novice.active && !_seasonStarted)
            return false;
        if (!await Quietly(FrameTask.WaitUntil(() => IsLevelReached(level), cancellation)))
            return false;
        if (IsLevelReached(new LevelId(level.region, level.location, level.level + 1)))
            return false;
        if (!_noviceEventStarted)
            StartNoviceEvent(novice, level);
        StartScheduling(cancellation);
        return true;
    }

    /// <summary>The event runs its minutes from now; its cache entry, put first, gives a restarted game its promotions back.</summary>
    private void StartNoviceEvent(ConfTransformationNovice novice, LevelId level)
    {
        var now = ServerTime;
        SetEventTime(now, now.AddMinutes(novice.duration));
        CurrentProtoID = NoviceProtoID;
        _noviceEventStarted = true;
        _startLevelId = level;
        var promotions = novice.promotions.Select(p => new CachedTransformationPromotionData
        {
            Start = SaveTime.ToUnixSeconds(now.AddMinutes(p.start_offset)),
            Duration = p.duration,
            Factor = p.factor,
        }).ToList();
        var cache = TransformationEventCache.GetDataFromCache() ?? new CachedData();
        cache.Data.Insert(0, new CachedTransformationData
        {
            Start = SaveTime.ToUnixSeconds(now),
            Duration = novice.duration * 60,
            ProtoId = NoviceProtoID,
            Region = (uint)novice.region,
            Location = (uint)novice.location,
            Level = (uint)novice.level,
            Promotions = promotions,
        });
        TransformationEventCache.CacheData(cache);
        ProcessPromotions(promotions);
    }
}
