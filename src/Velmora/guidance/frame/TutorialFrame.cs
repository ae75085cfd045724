using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// A full-screen frame that tutorials switch on, with marks for a paused or sped-up game. It steps aside while any
/// window is open and every level end switches it off.
/// </summary>
public sealed class TutorialFrame : Behaviour
{
    private static TutorialFrame? instance;

    [Serialized] public GameObject? _markPause;

    [Serialized] public GameObject? _markSpeedUp;

    [Serialized] public Text? _valueSpeedUp;

    [Serialized] public bool _isActive;

    [Serialized] public bool _isGamePaused;

    private readonly Action<Window_StateChange> onWindowState;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Game_Paused> onPaused;
    private readonly Action<Game_SpeedChanged> onSpeed;

    public TutorialFrame()
    {
        onWindowState = OnWindowStateChange;
        onLevelEnd = _ => ResetState();
        onPaused = _ => ApplySpeedMarks();
        onSpeed = _ => ApplySpeedMarks();
    }

    /// <summary>The frame that registered itself, else the first one in the loaded scenes, inactive ones included.</summary>
    public static TutorialFrame? Instance =>
        LiveObjects.IsInCurrentWorld(instance) ? instance : FindObjectOfType<TutorialFrame>(includeInactive: true);

    public void SetState(bool isActive)
    {
        if (isActive == _isActive)
            return;
        _isActive = isActive;
        ApplyObjectState();
    }

    public void ResetState() => SetState(false);

    protected override void Awake()
    {
        instance = this;
        CoverScreen();
        ApplyObjectState();
        ApplySpeedMarks();
        EventManager.Subscribe(this, onWindowState);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onPaused);
        EventManager.Subscribe(this, onSpeed);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onWindowState);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onPaused);
        EventManager.Unsubscribe(onSpeed);
        if (instance == this)
            instance = null;
    }

    /// <summary>The whole screen, unsafe areas included, in the root canvas's units.</summary>
    private void CoverScreen()
    {
        Transform.Position = Vector3.Zero;
        if (GetComponent<RectTransform>() is not { } rect)
            return;
        float scale = GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas.ScaleFactor ?? 1f;
        rect.SizeDelta = new Vector2(Screen.Width, Screen.Height) / (scale > 0f ? scale : 1f);
    }

    /// <summary>
    /// The bus may tell the frame before the window manager has taken a closing window off its stack, so the window
    /// that is going away no longer counts as open.
    /// </summary>
    private void OnWindowStateChange(Window_StateChange change)
    {
        WindowManager.TryGetCurrentController<WindowController>(out _, out var top);
        bool leaving = change.State is WindowController.WindowState.Disapper or WindowController.WindowState.Hidden;
        _isGamePaused = top != null && !(leaving && top == change.Window);
        ApplyObjectState();
    }

    private void ApplyObjectState() => GameObject.SetActive(_isActive && !_isGamePaused);

    private void ApplySpeedMarks()
    {
        var pause = PauseController.Instance;
        bool paused = pause?.IsPaused == true;
        bool spedUp = !paused && pause?.IsSpeedUp == true;
        _markPause?.SetActive(paused);
        _markSpeedUp?.SetActive(spedUp);
        if (_valueSpeedUp == null)
            return;
        _valueSpeedUp.GameObject.SetActive(spedUp);
        if (spedUp)
            _valueSpeedUp.Value = "x" + pause!.CurrentSpeed.ToString("#.#", LocalizationManager.CurrentCulture);
    }
}
