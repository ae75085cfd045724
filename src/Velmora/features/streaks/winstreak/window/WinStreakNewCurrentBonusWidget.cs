/*
 * Reads the controller's current bonus on Awake and on each UpdateState call; nothing here listens
 * for changes, so whoever changes the bonus has to ask for the update.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;

namespace Velmora.UI;

/// <summary>The bonus the streak gives now: its boosters and, for a timed bonus, how long they last in a level.</summary>
public sealed class WinStreakNewCurrentBonusWidget : Behaviour
{
    [Serialized] public BoostersHipWidget? _boostersHip;
    [Serialized] public GameObject? _durationObj;
    [Serialized] public Text? _durationText;

    private readonly DurationText _duration = new();

    protected override void Awake() => UpdateState();

    public void UpdateState()
    {
        if (WinStreakNewController.Instance is not { IsStarted: true } controller)
        {
            GameObject.SetActive(false);
            return;
        }
        var bonus = controller.CurrentBonus;
        _boostersHip?.GameObject.SetActive(bonus != null);
        // Duration is already cut to whole seconds, so a configured 0.8 arrives as 0 and hides the
        // time, as for an untimed bonus.
        _durationObj?.SetActive(bonus is { Duration: > 0f });
        if (bonus == null)
            return;
        _boostersHip?.Setup(bonus.Bonuses);
        if (bonus.Duration > 0f)
            _duration.Show(_durationText, bonus.Duration);
    }
}
