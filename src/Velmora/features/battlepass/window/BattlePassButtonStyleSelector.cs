using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The main menu's battle pass button in the running season's look: shown while a season runs, and made again in
/// the current look each time it is enabled, so a new season's look replaces the old one.
/// </summary>
public sealed class BattlePassButtonStyleSelector : Behaviour
{
    [Serialized] public BattlePassStyleDictionary skins = [];

    private readonly Action<BattlePassStarted_Event> onStarted;
    private readonly Action<BattlePassEnded_Event> onEnded;
    private BattlePassButtonWidget? _widget;

    public BattlePassButtonStyleSelector()
    {
        onStarted = _ => GameObject.SetActive(true);
        onEnded = _ => GameObject.SetActive(false);
    }

    public BattlePassButtonWidget? Widget => _widget;

    protected override void Awake()
    {
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onEnded);
        GameObject.SetActive(BattlePassController.Instance?.Running == true);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onEnded);
    }

    protected override void OnEnable() => Select();

    public void Select()
    {
        if (_widget != null)
            Destroy(_widget.GameObject);
        _widget = null;
        if (BattlePassController.Instance is { } pass)
            _widget = skins.Make(pass.Style, Transform, nameof(BattlePassButtonStyleSelector))?.GetComponent<BattlePassButtonWidget>();
    }
}
