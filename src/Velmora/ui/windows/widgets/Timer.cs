using System.Globalization;
using System.Numerics;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The round timer over a station while staff or a machine works there: its bar fills on game time, so it stands
/// still while the game is paused, and its animation hides it when the time is up. The cog shows while the
/// super-station booster runs; a debug label can show the length in seconds.
/// </summary>
public sealed class Timer : Behaviour
{
    public const string HideTrigger = "Hide";
    public const string PulseTrigger = "Pulse";

    private static readonly Vector3 DebugLabelOffset = new(-0.33f, -0.45f, 0f);

    [Serialized]
    public float duration;

    private float dt;
    private float revDur = 1f;

    [Serialized]
    public Image? bar;

    [Serialized]
    public GameObject? diCog;

    [Serialized]
    public Hourglass? _hourglass;

    private Text? debugLabel;
    private Animator? animator;

    /// <summary>Seconds to run; setting it starts the count again. A length of zero or less, or no number, is over at once.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            duration = float.IsNaN(value) ? 0f : value;
            revDur = duration > 0f ? 1f / duration : 0f;
            dt = 0f;
        }
    }

    /// <summary>A timer from the level HUD's pool shown over the point, or null when the pool gives none.</summary>
    public static Timer? Show(Transform point, float time)
    {
        var timer = StageUI.Instance?.timers?.Get()?.GetComponent<Timer>();
        if (timer == null)
        {
            Log.Error("Failed to get stageUI timer!");
            return null;
        }
        Show(timer, point, time);
        return timer;
    }

    public static void Show(Timer timer, Transform point, float time)
    {
        timer.Duration = time;
        CanvasPin.PinOwner(timer, point);
        timer.diCog?.SetActive(StationBoost.IsActive);
        timer.GameObject.SetActive(true);
        timer._hourglass?.Begin();
        if (SingletonDebugController.Instance.IsShowDebugTimers)
            timer.ShowDebugLabel(time);
    }

    public void Pulse() => animator?.SetTrigger(PulseTrigger);

    public void Hide()
    {
        animator?.SetTrigger(HideTrigger);
        HideDebugLabel();
    }

    /// <summary>Let go before its time: no longer follows its point, and hides.</summary>
    public void Stop()
    {
        if (GetComponent<CanvasPin>() is { } pin)
            pin.pinnedTo = null;
        Hide();
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator == null)
            Log.Error($"[Timer] {Name} has no animator to show and hide it");
    }

    protected override void Update()
    {
        dt += Time.DeltaTime;
        if (bar != null)
            bar.FillAmount = duration > 0f ? dt * revDur : 1f;
        // Fired every frame until the hide animation switches the timer off.
        if (dt >= duration)
            Hide();
    }

    protected override void OnDestroy()
    {
        if (debugLabel != null)
            Destroy(debugLabel.GameObject);
    }

    private void ShowDebugLabel(float time)
    {
        debugLabel ??= CreateDebugLabel();
        if (debugLabel == null)
            return;
        debugLabel.Value = ((int)time).ToString(CultureInfo.InvariantCulture);
        debugLabel.GameObject.SetActive(true);
    }

    private void HideDebugLabel() => debugLabel?.GameObject.SetActive(false);

    private Text? CreateDebugLabel()
    {
        if (!DebugTimerLabel.TryMake(GameObject.World, HintController.Instance?.Transform, $"[Timer] {Name}", out var label, out var text))
            return null;
        var pin = label.GetOrAddComponent<CanvasPin>();
        pin.IgnoreCameras = true;
        pin.worldOffset = DebugLabelOffset;
        pin.pinnedTo = Transform;
        return text;
    }
}
