using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.StreakEvent;
using Velmora.UI;

namespace Corvane.UI;

/// <summary>
/// The clue bar of the cat streak window: one clue per stage along a progress line. The line runs a little behind
/// the true progress early on and catches up towards the end, so the first wins do not race past the first clue.
/// </summary>
public sealed class StreakEventBarWidget : Behaviour
{
    public const string CatStreakFirstClueTag = "CatStreakFirstClue";
    public const float SolidLineOffset = 0.011f;
    public const float ProgressScaler = 0.75f;
    public const float ProgressScalerCoefficient = 2f;
    public const int AdditionalRightLayoutOffset = 37;

    public static readonly Vector3[] CluesBarPosition = [new(6, -4, 0), new(6, -5, 0), new(0, -1, 0), new(-9, -2, 0), new(-8, -1, 0)];
    public static readonly float[] CluesBarScale = [0.9f, 0.9f, 0.9f, 0.9f, 1.0f];

    [Serialized] public Image? _progressSolidBack;
    [Serialized] public Image? _progressStripped;
    [Serialized] public ObjectPool? _poolClues;
    [Serialized] public HorizontalLayoutGroup? _layoutGroupClues;

    private readonly List<CatStreakClueWidgetWithEffect> _clues = [];
    private readonly Action<CatStreakStateChanged> _onState;
    private readonly Action<CatStreakProgressChanged> _onProgress;

    public StreakEventBarWidget()
    {
        _onState = _ => Build();
        _onProgress = _ => RefreshClues();
    }

    public IReadOnlyList<CatStreakClueWidgetWithEffect> Clues => _clues;

    public void TryPlayClueUnlockedAnimation()
    {
        foreach (var clue in _clues)
            clue.TryShowClueUnlockedAnimation();
    }

    /// <summary>The line's fill for a share <paramref name="progress"/> of all steps.</summary>
    public static float LineFill(float progress)
    {
        float rest = 1f - progress;
        return progress * (1f - (1f - ProgressScaler) * MathF.Min(MathF.Pow(rest, ProgressScalerCoefficient), 1f));
    }

    /// <summary>The share of all steps made; an event without stages or steps has made none.</summary>
    public static float Progress(int stage, int step, int stagesTotal, int stepsInStage)
    {
        int total = stagesTotal * stepsInStage;
        return total <= 0 ? 0f : (float)(step + stage * stepsInStage) / total;
    }

    /// <summary>The padding that sets the first clue a quarter of a clue's width in and the last one at the line's end.</summary>
    public static RectOffset Padding(float layoutWidth, int stagesTotal)
    {
        if (stagesTotal <= 0)
            return new RectOffset(0, 0, 0, 0);
        float w = layoutWidth / stagesTotal;
        int left = (int)MathF.Round(w * 0.25f, MidpointRounding.ToEven);
        int right = (int)MathF.Round(-w * 0.5f, MidpointRounding.ToEven) - AdditionalRightLayoutOffset;
        return new RectOffset(left, right, 0, 0);
    }

    protected override void Awake()
    {
        Build();
        EventManager.Subscribe(this, _onState);
        EventManager.Subscribe(this, _onProgress);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(_onState);
        EventManager.Unsubscribe(_onProgress);
    }

    private void Build()
    {
        _poolClues?.Sample?.SetActive(false);
        _poolClues?.ReturnAll();
        _clues.Clear();
        int stages = CatStreakController.Instance?.StagesTotalCount ?? 0;
        for (int i = 0; i < stages && _poolClues != null; i++)
        {
            var clueObject = _poolClues.Get();
            if (clueObject?.GetComponent<CatStreakClueWidgetWithEffect>() is not { } clue)
                continue;
            if (_layoutGroupClues != null)
                clueObject.Transform.SetParent(_layoutGroupClues.Transform, worldPositionStays: false);
            clue.Setup(i);
            clue.SetCustomPosition(CluesBarPosition[i % CluesBarPosition.Length]);
            clue.SetCustomScale(CluesBarScale[i % CluesBarScale.Length]);
            _clues.Add(clue);
            clueObject.Transform.LocalScale = Vector3.One;
            if (i == 0)
                TagFirstClue(clueObject);
            clueObject.SetActive(true);
        }
        if (_layoutGroupClues != null)
            _layoutGroupClues.Padding = Padding(_layoutGroupClues.RectTransform.Rect.Width, stages);
        RefreshLine();
    }

    private static void TagFirstClue(GameObject clueObject) => clueObject.GetOrAddComponent<Waypoint>().tag = CatStreakFirstClueTag;

    private void RefreshClues()
    {
        foreach (var clue in _clues)
            clue.Refresh();
        RefreshLine();
    }

    private void RefreshLine()
    {
        var streak = CatStreakController.Instance;
        float fill = LineFill(streak == null ? 0f : Progress(streak.StageNum, streak.StepNum, streak.StagesTotalCount, streak.StepsInStageCount));
        if (_progressStripped != null)
            _progressStripped.FillAmount = fill;
        if (_progressSolidBack != null)
            _progressSolidBack.FillAmount = fill > 0 ? fill + SolidLineOffset : fill;
    }
}
