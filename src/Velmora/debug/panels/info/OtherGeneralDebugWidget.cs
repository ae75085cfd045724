using Corvane.Logs;
using Orvex;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI.DebugPanel;

/// <summary>Delivers every owned upgrade at once, asks the publisher SDK to check itself and requests a dialogue by name.</summary>
public sealed class OtherGeneralDebugWidget : Behaviour
{
    /// <summary>The main menu's dialogue activity is asked this many times, so its queue is seen to take repeats.</summary>
    public const int DialogueRequests = 5;

    [Serialized] public Button? _deliverAll;
    [Serialized] public Button? _checkORVEX;
    [Serialized] public Button? _startCutscene;
    [Serialized] public TextInputField? _cutsceneInput;

    protected override void Awake()
    {
        _deliverAll?.OnClick.AddListener(DeliverAll);
        _checkORVEX?.OnClick.AddListener(CheckOrvexIntegration);
        _startCutscene?.OnClick.AddListener(StartCutscene);
    }

    public void DeliverAll()
    {
        if (!GeneralConfigs.IsCheater || LevelDataController.Instance?.CurrentLevelUpgrades is not { } upgrades)
            return;
        upgrades.DebugDeliver();
        GameState.Instance?.Save();
    }

    public void CheckOrvexIntegration() =>
        Orvexervice.Instance.CheckIntegration(static result => Log.Info("[OtherGeneralDebugWidget] " + result));

    public void StartCutscene()
    {
        string name = _cutsceneInput?.Text ?? string.Empty;
        for (int i = 0; i < DialogueRequests; i++)
            ConversationController.Instance?.RequestDialogue(name, false);
    }
}
