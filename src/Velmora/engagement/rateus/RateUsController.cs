using game;
using Velmora.Configs;
using Velmora.Services;

namespace Velmora.State.RateUs;

/// <summary>
/// Decides when to ask the player for a review: after a version change or on a rate-us level, online, with the
/// configured switch on, never while the store's vote ran at start, and never again once the player said Yes.
/// </summary>
public sealed class RateUsController(HolidaysManager holidays) : StorePromptController(holidays)
{
    public const string RATE_US_SWITCHER = "@ui/rate_us_switcher";

    private IStoreActivityExecutor? reviewActivityExecutor;

    public override string debugName => "RateUsController";

    /// <summary>Cheap and free of side effects: the main menu asks it at each visit.</summary>
    public bool IsRateRequired =>
        VoteUsEvent == null
        && !IsAnswered
        && !IsOfferedOnLevel
        && Services.Services.Instance?.NetworkReachable == true
        && (IsUpdated || ConfsController.Instance?.IsOnRateUsLevel == true)
        && CheckSwitcher();

    public static bool CheckSwitcher() => ConfigsGame.Configs?.Find<ConfSwitch>(RATE_US_SWITCHER) is { enabled: not 0 };

    public override void Init()
    {
        base.Init();
        reviewActivityExecutor = OpenUrlStoreActivityExecutor.Review;
    }

    public void ShowRateUsActivity() => Answer(reviewActivityExecutor ?? OpenUrlStoreActivityExecutor.Review);

    protected override void LoadRecord(DataGame data)
    {
        var record = data.rate_us;
        IsAnswered = record.is_rater;
        IsOfferedOnLevel = record.offered_on_level;
        IsUpdated = record.is_updated;
        LastVersion = record.last_version;
    }

    protected override void SaveRecord(uint playerId, DataGame data)
    {
        var record = data.rate_us;
        record.player_id = playerId;
        record.is_rater = IsAnswered;
        record.offered_on_level = IsOfferedOnLevel;
        record.is_updated = IsUpdated;
        record.last_version = LastVersion;
    }
}
