using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// A running event's tag on the play window: shown while its event pays points for this level, with the points
/// and the reward texts for a first and a later attempt. Feature events derive their tags from it and refresh them
/// when the event starts or ends.
/// </summary>
public abstract class PlayWindowEventTagWidget : Behaviour
{
    public const string RewardInfoFormat = "<sprite name={0}><color=#00a35c>x{1}</color>";
    public const string DestroyedMessage = "PlayWindowEventTagWidget: Try refresh but it is null";
    public const string MissingPointsMessage = "PlayWindowEventTagWidget: try Refresh but _points is null";

    [Serialized] public Text? _points;

    public Action? OnRefresh { get; set; }

    public string RewardFirstAttempt { get; private set; } = string.Empty;

    public string RewardSecondAttempt { get; private set; } = string.Empty;

    public virtual string IconName => string.Empty;

    public virtual int GetRewardForThisLevel() => 0;

    public virtual int GetRewardForFirstAttempt() => 0;

    public virtual int GetRewardForSecondAttempt() => 0;

    public virtual bool GetIsActiveState() => false;

    private bool refreshing;

    // A refresh that shows the tag enables it; that enable is part of the same refresh.
    protected override void OnEnable()
    {
        if (!refreshing)
            Refresh();
    }

    public void Refresh()
    {
        if (!IsAlive(this))
        {
            FirebaseController.LogException(DestroyedMessage, true);
            return;
        }
        bool active = GetIsActiveState();
        refreshing = true;
        GameObject.SetActive(active);
        refreshing = false;
        if (active)
        {
            if (_points != null)
                _points.Value = $"x{GetRewardForThisLevel()}";
            else
                FirebaseController.LogException(MissingPointsMessage, true);
            RewardFirstAttempt = string.Format(RewardInfoFormat, IconName, GetRewardForFirstAttempt());
            RewardSecondAttempt = string.Format(RewardInfoFormat, IconName, GetRewardForSecondAttempt());
        }
        OnRefresh?.Invoke();
    }
}
