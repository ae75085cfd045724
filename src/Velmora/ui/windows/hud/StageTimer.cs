using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI.Stage;

/// <summary>
/// The level clock on the HUD: the circle fills as the level's time passes, the text counts the remaining time down
/// as minutes and seconds. Whoever must hold the clock (a window, a tutorial) pauses it as a source of its own, so
/// the clock runs again only when the last source lets go.
/// </summary>
public sealed class StageTimer : Behaviour
{
    // A level lasts minutes: the texts of its first hour are made once, those of a level's length when it is
    // prepared, so the ticking clock makes no garbage.
    private const int KeptTexts = 60 * 60;
    private static readonly string?[] Texts = new string?[KeptTexts];

    private readonly HashSet<Component> pauseSources = [];
    private readonly Action<Objective_TimeTick> onTick;
    private readonly Action<Level_Prepare> onPrepare;
    private int prevTimeLeft = -1;

    [Serialized] public Image? timerCircle;
    [Serialized] public Text? timerText;

    /// <summary>The circle's colours from empty to full, evenly spaced: documents write colours, not gradient keys.</summary>
    [Serialized] public Color[] gradColors = [];

    public Gradient grad = new();

    public StageTimer()
    {
        onTick = tick => TimeTick(tick.DeltaTime);
        onPrepare = _ => Reset();
    }

    /// <summary>The level's elapsed whole seconds.</summary>
    public static int TimeSpent => (int)(TimeObjective?.Time ?? 0f);

    private static ITimeObjective? TimeObjective => ObjectivesController.Instance?.TimeObjective;

    public void PauseBy(Component source)
    {
        pauseSources.Add(source);
        ApplyPause();
    }

    public void UnpauseBy(Component source)
    {
        pauseSources.Remove(source);
        ApplyPause();
    }

    public void Reset()
    {
        if (timerCircle != null && grad.ColorKeys.Count > 0)
            timerCircle.Color = grad.ColorKeys[0].Color;
        ShowElapsed();
        float maxTime = TimeObjective?.MaxTime ?? 0f;
        KeepTexts(maxTime);
        SetTimer(maxTime);
    }

    /// <summary>The tick comes before the frame's time is added, so the state shown is the tick's start.</summary>
    public void TimeTick(float deltaTime)
    {
        ShowElapsed();
        if (TimeObjective is { } time)
            SetTimer(time.MaxTime - time.Time);
    }

    /// <summary>Writes the text only when the whole second changes: below a second, and past the end, it reads 0:00.</summary>
    public void SetTimer(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Floor(float.IsNaN(seconds) ? 0f : seconds));
        if (s == prevTimeLeft)
            return;
        prevTimeLeft = s;
        if (timerText != null)
            timerText.Value = TextOf(s);
    }

    private static void KeepTexts(float maxTime)
    {
        int last = float.IsNaN(maxTime) ? 0 : (int)Math.Clamp(maxTime, 0f, KeptTexts - 1);
        for (int s = 0; s <= last; s++)
            TextOf(s);
    }

    private static string TextOf(int seconds) => seconds < KeptTexts ? Texts[seconds] ??= Format(seconds) : Format(seconds);

    private static string Format(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    protected override void Awake()
    {
        if (gradColors.Length > 0)
            grad.SetKeys(gradColors.Select((color, i) => new GradientColorKey(color, gradColors.Length == 1 ? 0f : i / (gradColors.Length - 1f))), []);
        EventManager.Subscribe(this, onTick);
        EventManager.Subscribe(this, onPrepare);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onTick);
        EventManager.Unsubscribe(onPrepare);
    }

    private void ApplyPause()
    {
        if (TimeObjective is { } time)
            time.TimerStarted = pauseSources.Count == 0;
    }

    private void ShowElapsed()
    {
        if (timerCircle == null || TimeObjective is not { } time)
            return;
        float fill = time.MaxTime > 0f ? Math.Clamp(time.Time / time.MaxTime, 0f, 1f) : 1f;
        timerCircle.FillAmount = fill;
        if (grad.ColorKeys.Count > 0)
            timerCircle.Color = grad.Evaluate(fill);
    }
}
