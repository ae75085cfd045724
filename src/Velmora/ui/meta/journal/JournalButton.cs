/*
 * Shows how many deliveries are running, as CountDelivering reports them. Delivered and timer
 * events both lead to UpdateBadge, which recounts instead of reading the event. The handlers are
 * subscribed from OnEnable to OnDisable, and Start makes the first count.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The main menu's way into the journal, with a badge counting the deliveries on their way.</summary>
public sealed class JournalButton : Behaviour
{
    [Serialized] public GameObject? badge;
    [Serialized] public Text? badgeText;

    private readonly Action<Upgrades_UpgradeDelivered> onDelivered;
    private readonly Action<Upgrades_TimerChange> onTimer;
    private UpgradesController? upgrades;
    /// <summary>
    /// Minus one equals no count, so the first update writes the text even when it is 0.
    /// </summary>
    private int shownCount = -1;

    public JournalButton()
    {
        onDelivered = _ => UpdateBadge();
        onTimer = _ => UpdateBadge();
    }

    /// <summary>A tap hides the badge until the next delivery news shows it again.</summary>
    public void OnClickButton()
    {
        badge?.SetActive(false);
    }

    protected override void Start()
    {
        upgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
        GetComponent<Button>()?.OnClick.AddListener(OnClickButton);
        UpdateBadge();
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onDelivered);
        EventManager.Subscribe(this, onTimer);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onDelivered);
        EventManager.Unsubscribe(onTimer);
    }

    private void UpdateBadge()
    {
        // Looked up again while still null, since the level may come later than Start; until then
        // the count is 0.
        upgrades ??= LevelDataController.Instance?.CurrentLevelUpgrades;
        int n = upgrades?.CountDelivering() ?? 0;
        // Set before the early return, so a badge hidden by a tap reappears even at an unchanged
        // count.
        badge?.SetActive(n > 0);
        if (n == shownCount || badgeText == null)
            return;
        shownCount = n;
        badgeText.Value = n.ToString(CultureInfo.InvariantCulture);
    }
}
