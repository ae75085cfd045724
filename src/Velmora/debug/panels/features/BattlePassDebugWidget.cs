using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using static Velmora.UI.DebugWidgetViews;

namespace Velmora.UI;

/// <summary>
/// Schedules one battle-pass season on the device, clears it, buys the gold pass and sets or adds progress; an
/// operation whose numbers do not all read does nothing.
/// </summary>
public sealed class BattlePassDebugWidget : Behaviour
{
    [Serialized] public TextInputField? startOffsetTimeInputField;
    [Serialized] public TextInputField? durationInputField;
    [Serialized] public TextInputField? protoIdInputField;
    [Serialized] public TextInputField? progressInputField;
    [Serialized] public TextInputField? regionInputField;
    [Serialized] public TextInputField? locationInputField;
    [Serialized] public TextInputField? levelInputField;
    [Serialized] public TextInputField? addProgressInputField;

    // The buttons' actions, in the order of the operations below.
    [Serialized] public Button? scheduleButton;
    [Serialized] public Button? clearStateButton;
    [Serialized] public Button? buyBattlePassButton;
    [Serialized] public Button? setProgressButton;
    [Serialized] public Button? setProgressSeenButton;
    [Serialized] public Button? addProgressButton;
    [Serialized] public Button? nextMilestoneButton;

    private static BattlePassController? Pass => BattlePassController.Instance;

    protected override void Awake()
    {
        Listen(scheduleButton, Schedule);
        Listen(clearStateButton, ClearState);
        Listen(buyBattlePassButton, BuyBattlePass);
        Listen(setProgressButton, SetProgress);
        Listen(setProgressSeenButton, SetProgressSeen);
        Listen(addProgressButton, AddProgress);
        Listen(nextMilestoneButton, NextMilestone);
    }

    protected override void OnDestroy()
    {
        Forget(scheduleButton);
        Forget(clearStateButton);
        Forget(buyBattlePassButton);
        Forget(setProgressButton);
        Forget(setProgressSeenButton);
        Forget(addProgressButton);
        Forget(nextMilestoneButton);
    }

    /// <summary>The start offset and the length are minutes and may be negative, so a season can be placed in the past.</summary>
    public void Schedule()
    {
        if (Pass is not { } pass)
            return;
        if (Signed(startOffsetTimeInputField) is { } offset && Signed(durationInputField) is { } duration && Unsigned(protoIdInputField) is { } protoId
            && Unsigned(regionInputField) is { } region && Unsigned(locationInputField) is { } location && Unsigned(levelInputField) is { } level)
            pass.DebugSetupBattlePass(offset, duration, protoId, region, location, level);
    }

    public void ClearState() => Pass?.DebugClearState();

    public void BuyBattlePass() => Pass?.DebugBuyGoldPass();

    public void SetProgress()
    {
        if (Pass is { } pass && Unsigned(progressInputField) is { } progress)
            pass.DebugSetProgress(progress);
    }

    public void SetProgressSeen() => Pass?.DebugSetProgressSeen();

    /// <summary>A sum past the counter's range stays at its top instead of wrapping to a small progress.</summary>
    public void AddProgress()
    {
        if (Pass is { } pass && Unsigned(addProgressInputField) is { } added)
            pass.DebugSetProgress((uint)Math.Min(uint.MaxValue, (ulong)added + pass.Progress));
    }

    public void NextMilestone() => Pass?.DebugProgressToNextMilestone();

    private static int? Signed(TextInputField? field) =>
        int.TryParse(field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;

    private static uint? Unsigned(TextInputField? field) =>
        uint.TryParse(field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out uint value) ? value : null;
}
