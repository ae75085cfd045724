/*
 * Hands out milestone and cyclic rewards when the claim events reach this content. Both handlers
 * collect the rewards into one array, grant it through Grant and display it through ShowRewards. A
 * box is granted from the reward window's open callback, while a single reward is granted before
 * the window is asked for. When the window reports that it is hidden, the cell or the cyclic bar
 * carries on with its own animation.
 */
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

// Taking a milestone's reward or the cyclic box: granted as the battle pass's, shown in the shared reward window.
public sealed partial class BattlePassWindowContent
{
    /// <summary>
    /// Box templates by resource path. A failed instantiation is stored as null and not tried
    /// again, while a missing document is not stored, so the next request loads it again.
    /// </summary>
    private readonly Dictionary<string, GameObject?> _templates = new(StringComparer.Ordinal);

    public const string RewardSource = "battle_pass";
    public const string CyclicBoxPath = "_Delivery/prefabs/reward/BpCyclicBox";

    /// <summary>The cyclic box's opening, made once under this content and kept asleep as the reward window's template.</summary>
    public GameObject? GetBox() => Template(CyclicBoxPath);

    public GameObject? GetBox(LootBox? box) => box == null ? null : Template(LootBox.ResourcesFolder + box.TemplatePath);

    private GameObject? Template(string path)
    {
        if (_templates.TryGetValue(path, out var made))
            return made;
        if (Resources.Load<AssetDocument>(path) is not { } document)
        {
            EngineLog.Warning("[BattlePassWindowContent] no box animation at " + path);
            return null;
        }
        made = AssetLoader.Of(GameObject.World).InstantiateInactive(document, Transform)?.Root;
        made?.SetActive(false);
        _templates[path] = made;
        return made;
    }

    private void OnGetMilestoneReward(BattlePassMilestoneRewardWidget widget, bool paid)
    {
        if (Pass is not { } pass || widget.Milestone is not { } milestone || widget.Reward is not { } model)
            return;
        Reward[] rewards = model.Box is { } box ? [.. box.Rewards] : model.Reward is { } single ? [single] : [];
        // Grants first and marks the milestone's reward as taken after; only the free track sends
        // the statistic here.
        void Take()
        {
            Grant(pass, rewards);
            milestone.GetReward(paid);
            if (!paid)
                pass.SendMilestoneRewardStatistEvent((uint)widget.Index);
        }
        // The reward window calls Take through its open callback, so the box's rewards are not
        // granted yet when the window is requested.
        if (model.Box is { } lootBox)
        {
            ShowRewards(rewards, GetBox(lootBox), Take, widget.AnimateReward);
            return;
        }
        Take();
        ShowRewards(rewards, null, null, widget.AnimateReward);
    }

    private void OnGetCyclicReward()
    {
        if (Pass is not { } pass)
            return;
        // Fetched once, so the rewards shown and the rewards granted are the same array.
        var rewards = pass.GetCyclicRewards();
        ShowRewards(rewards, GetBox(), () =>
        {
            Grant(pass, rewards);
            // AnimateCyclicProgress returns early while this flag is set; clearing it lets the
            // hidden callback below play the points left for the next cycle.
            pass.CyclicRewardOpened = false;
            pass.SendCyclicRewardStatistEvent();
            _lockLine?.Down();
            _cyclicMilestone?.Refresh();
            EventManager.Fire(new BattlePassNotification_Event());
        }, AnimateCyclicProgress);
    }

    private static void Grant(BattlePassController pass, Reward[] rewards) =>
        RewardUtils.GivRewards(rewards, RewardSource, pass.ResourcesContext, false, EnumOfferProto.None, string.Empty);

    private static void ShowRewards(Reward[] rewards, GameObject? boxAnimation, Action? open, Action hidden) =>
        WindowManager.ShowWindow<RewardWindow>(w =>
        {
            if (w.Controller is { } controller)
                controller.ShowSounds = AudioEvent.RewardFirework;
            w.Show(rewards, string.Empty, boxAnimation, open, hidden, false, string.Empty, RewardWindow.Background.BattlePass, false);
        });
}
