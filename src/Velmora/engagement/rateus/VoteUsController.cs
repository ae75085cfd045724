using game;
using Velmora.Configs;
using Velmora.Services;

namespace Velmora.State.VoteUs;

/// <summary>
/// Decides when to ask the player for a vote in the store's yearly vote: only while its holiday ran at start, online,
/// at most once in fifteen won levels, after a version change or on a level the vote is asked on.
/// </summary>
public sealed class VoteUsController(HolidaysManager holidays) : StorePromptController(holidays)
{
    /// <summary>A new player passes the level count at once; a save that never held it starts from 0.</summary>
    public const int NewGameLevelsPlayed = 15;

    private const int MinLevelsPlayed = 15;
    private const int VoteRegion = 1;
    private const int VoteLocation = 2;
    private const int VoteLevelsAbove = 79;

    private IStoreActivityExecutor? voteUsActivityExecutor;

    public override string debugName => "VoteUsController";

    public int LevelsPlayedSinceVoteOffered { get; private set; } = NewGameLevelsPlayed;

    public bool IsVoteRequired =>
        Services.Services.Instance?.NetworkReachable == true
        && LevelsPlayedSinceVoteOffered >= MinLevelsPlayed
        && VoteUsEvent != null && !IsAnswered && !IsOfferedOnLevel
        && (IsUpdated || ConfsController.Instance?.IsOnRateUsLevel == true || IsOnVoteLevel());

    public override void Init()
    {
        base.Init();
        voteUsActivityExecutor = OpenUrlStoreActivityExecutor.VoteUs;
    }

    public override void Reset()
    {
        base.Reset();
        LevelsPlayedSinceVoteOffered = NewGameLevelsPlayed;
    }

    public void ShowVoteUsActivity() => Answer(voteUsActivityExecutor ?? OpenUrlStoreActivityExecutor.VoteUs);

    protected override void OnOfferedSet() => LevelsPlayedSinceVoteOffered = 0;

    protected override void OnLevelWon() => LevelsPlayedSinceVoteOffered++;

    protected override void LoadRecord(DataGame data)
    {
        var record = data.vote_us;
        IsAnswered = record.is_voter;
        IsOfferedOnLevel = record.offered_on_level;
        IsUpdated = record.is_updated;
        LastVersion = record.last_version;
        LevelsPlayedSinceVoteOffered = (int)Math.Min(record.levels_played, int.MaxValue);
    }

    protected override void SaveRecord(uint playerId, DataGame data)
    {
        var record = data.vote_us;
        record.player_id = playerId;
        record.is_voter = IsAnswered;
        record.offered_on_level = IsOfferedOnLevel;
        record.is_updated = IsUpdated;
        record.last_version = LastVersion;
        record.levels_played = (uint)LevelsPlayedSinceVoteOffered;
    }

    private static bool IsOnVoteLevel() =>
        ProgressController.Instance?.CurrentLevelId is { } level
        && level.region == VoteRegion && level.location == VoteLocation && level.level > VoteLevelsAbove;
}
