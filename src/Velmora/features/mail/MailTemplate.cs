using System.Numerics;
using Corvane.Helpers;
using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The layout of one letter: its title, scrolled text and rewards, and the claim that takes the rewards and
/// marks the letter read. The claim tells the window at once, so it closes while the icons still fly.
/// </summary>
public class MailTemplate : Behaviour
{
    public const float FlyIntervalBetweenItems = 0.1f;
    public const string RewardSource = "quests";
    public const string MissingIconError = "Mail Template: try GetReward but reward item icon is null";

    [Serialized] public Text? _titleText;
    [Serialized] public Text? _titleTextEffect;
    [Serialized] public Text? _messageText;
    [Serialized] public Text? _spacer;
    [Serialized] public RectTransform? _contentSizeRect;
    [Serialized] public ScrollRect? _scrollRect;
    [Serialized] public RectTransform? _scrollSizeRect;
    [Serialized] public RectTransform? _rewardAnchor;
    [Serialized] public Button? _claimBtn;
    [Serialized] public ObjectPool? _rewardsPool;

    private readonly List<UniversalRewardItem> _listRewards = [];
    private readonly List<Reward> _rewards = [];
    private bool _waitToGetReward;
    private bool _rewardClaimed;

    public event Action? OnGetRewardFinish;

    public Button? ClaimButton => _claimBtn;

    public bool WaitToGetReward => _waitToGetReward;

    /// <summary>The rewards the claim grants, in the letter's order; items the configuration does not know are left out.</summary>
    public IReadOnlyList<Reward> Rewards => _rewards;

    public IReadOnlyList<UniversalRewardItem> RewardItems => _listRewards;

    protected MailController.ClientMailMessage? _mail;

    public virtual void InitializeContent(MailController.ClientMailMessage letter)
    {
        _rewardClaimed = false;
        _mail = letter;
        RefreshContent();
        if (_scrollRect != null)
            _scrollRect.VerticalNormalizedPosition = 1f;
    }

    public virtual void OnButtonClick() => GetReward();

    /// <summary>Claims the letter once; every later call only tells that the claim is over.</summary>
    public void GetReward()
    {
        if (!_rewardClaimed)
        {
            _waitToGetReward = false;
            _rewardClaimed = true;
            if (_mail != null)
                MailController.Instance?.MarkAsOpened(_mail.Message.id);
            if (_rewards.Count > 0)
                GrantAndFly();
        }
        GetRewardFinish();
    }

    public virtual void GetRewardFinish() => OnGetRewardFinish?.Invoke();

    protected virtual void RefreshTitleAndDescription()
    {
        if (_mail == null)
            return;
        string title = LocalizationHelper.GetLocaleFromList(_mail.Message.title);
        if (_titleText != null)
            _titleText.Value = title;
        if (_titleTextEffect != null)
            _titleTextEffect.Value = title;
        if (_messageText != null)
            _messageText.Value = LocalizationHelper.GetLocaleFromList(_mail.Message.message);
    }

    private void RefreshContent()
    {
        RefreshRewards();
        RefreshTitleAndDescription();
        FitScrolledContent();
    }

    private void RefreshRewards()
    {
        _rewardsPool?.ReturnAll();
        _listRewards.Clear();
        _rewards.Clear();
        _claimBtn?.OnClick.RemoveListener(OnButtonClick);
        foreach (var item in _mail?.Message.items ?? [])
        {
            if (item.id == 0)
                continue;
            if (ConfExtension.Store.Find<ItemBase>(item.id) is not { } conf)
            {
                Log.Error("[MailTemplate] A letter's item " + item.id + " is not in the configuration; it is left out");
                continue;
            }
            var reward = new Reward(item.amount, conf);
            _rewards.Add(reward);
            if (_rewardsPool?.GetInstance<UniversalRewardItem>() is { } view)
            {
                view.Transform.SetParent(_rewardAnchor?.Transform, worldPositionStays: false);
                view.Transform.LocalScale = Vector3.One;
                view.GameObject.SetActive(true);
                view.Init(reward, true, true);
                _listRewards.Add(view);
            }
        }
        PopInRewards();
        _waitToGetReward = _rewards.Count > 0;
        _claimBtn?.OnClick.AddListener(OnButtonClick);
    }

    /// <summary>
    /// Places the rewards while they are all shown, then lets them pop in one after another as every reward view
    /// of the game does; the row does not lay out again when a hidden reward comes back.
    /// </summary>
    private void PopInRewards()
    {
        if (_rewardAnchor != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(_rewardAnchor);
        for (int i = 0; i < _listRewards.Count; i++)
            _listRewards[i].AnimateReward(FlyIntervalBetweenItems * i, null);
    }

    /// <summary>The text scrolls in what the layout leaves below the title, and also in the rewards' room when there are none.</summary>
    private void FitScrolledContent()
    {
        if (_contentSizeRect == null || _scrollSizeRect == null)
            return;
        float height = _contentSizeRect.Rect.Height - (_spacer?.PreferredHeight ?? 0f) - (_titleText?.PreferredHeight ?? 0f);
        if (_rewards.Count == 0 && _rewardAnchor != null)
            height += _rewardAnchor.Rect.Height;
        _scrollSizeRect.SizeDelta = new Vector2(_scrollSizeRect.SizeDelta.X, height);
    }

    private void GrantAndFly()
    {
        var rewards = _rewards.ToArray();
        var sequence = Tweening.Sequence();
        string region = ProgressController.Instance?.CurrentRegion?.Name ?? string.Empty;
        RewardUtils.GivRewards(rewards, RewardSource, ResourceFlowContextEnum.Mail, false, EnumOfferProto.None, region);
        var flights = FlyingResourceController.Instance;
        flights?.RetainRewards(rewards);
        float delay = 0f;
        foreach (var reward in rewards)
        {
            var view = _listRewards.Find(v => v.Reward == reward);
            if (view?.Icon == null || flights == null)
            {
                Log.Error(MissingIconError);
                continue;
            }
            sequence.Insert(0f, flights.FlyResource(view, delay));
            delay += FlyIntervalBetweenItems;
        }
        sequence.AppendCallback(GetRewardFinish);
        sequence.OnStart(() => Sound.Play(AudioEvent.MailWndGetReward));
        sequence.Play();
    }
}
