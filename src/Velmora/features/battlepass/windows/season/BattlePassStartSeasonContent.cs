/*
 * Shows a new season's name and remaining time, and starts the season with the pass as soon as it
 * is shown. BattlePassStartSeasonWindow calls Show, which stores the controller the later hides go
 * through. A click on either button hides the window and opens the battle pass, while the end of
 * the pass only hides it.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// A new season's announcement. Showing it counts as the player having seen the start, however it is closed;
/// both buttons lead on into the battle pass window.
/// </summary>
public sealed class BattlePassStartSeasonContent : Behaviour
{
    [Serialized] public Text? title;
    [Serialized] public Button? goButton;
    [Serialized] public Button? xButton;
    [Serialized] public PrettyTimerWithLetters? timer;
    private WindowController? _controller;

    private readonly Action onGo;
    private readonly Action<BattlePassEnded_Event> onEnded;

    public BattlePassStartSeasonContent()
    {
        onGo = OnGoClick;
        onEnded = _ => _controller?.Hide();
    }

    protected override void Awake()
    {
        goButton?.OnClick.AddListener(onGo);
        xButton?.OnClick.AddListener(onGo);
        EventManager.Subscribe(this, onEnded);
    }

    protected override void OnDestroy()
    {
        goButton?.OnClick.RemoveListener(onGo);
        xButton?.OnClick.RemoveListener(onGo);
        EventManager.Unsubscribe(onEnded);
    }

    public void Show(WindowController? controller)
    {
        _controller = controller;
        _controller?.Show();
        // Without a pass the window still opens, but its title stays as it was and no season is
        // started.
        if (BattlePassController.Instance is not { } pass)
            return;
        title?.Value = pass.SeasonName;
        pass.StartSeason();
    }

    public void OnGoClick()
    {
        _controller?.Hide();
        WindowManager.ShowWindow<BattlePassWindow>(window => window.Show(false));
    }

    /// <summary>
    /// The time is read again each frame; without a pass the timer keeps its last value.
    /// </summary>
    protected override void Update()
    {
        if (BattlePassController.Instance is { } pass)
            timer?.Set(pass.TimeLeft);
    }
}
