/*
 * Keeps one view per level, with list index, slot index and zero-based level index all the same,
 * while the number shown is one higher. Setup builds the views and joins neighbours by their
 * flight curves; SetupPathPointsState then sets the looks without motion, and
 * ShowNextLevelAnimation plays one step forward from such a state. The caller must set the state
 * of the previous level before it starts the animation.
 */
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The path of hill levels in the main window: one point per level on the slots the window lays out, the reached
/// ones lit, the next one selected, and the tooltip's flight from point to point after a win.
/// </summary>
public sealed class KOTH_PathPointsController : Behaviour
{
    public const string EmptySlotError = "Path point slot is empty at index: ";

    [Serialized] public KOTH_PathPointView? _pathPointPrefab;
    [Serialized] public List<Transform?> _pathPointsSlots = [];
    [Serialized] public List<BezierControlOffsets> _pathPointsBezierControlOffsets = [];

    private readonly List<KOTH_PathPointView> _pathPointViews = [];

    public IReadOnlyList<KOTH_PathPointView> PathPointViews => _pathPointViews;

    public void Setup(IKingOfTheHillController controller)
    {
        Release();
        if (_pathPointPrefab == null)
            return;
        // Levels without a slot get no point: 7 levels on 5 slots make 5 points.
        int count = Math.Min(controller.LevelsCount, _pathPointsSlots.Count);
        for (int i = 0; i < count; i++)
        {
            if (_pathPointsSlots[i] is not { } slot)
            {
                Log.Error(EmptySlotError + i);
                // Building stops at the empty slot; the points before it stay, but their flights
                // are not set up.
                return;
            }
            var view = EngineObject.Instantiate(_pathPointPrefab, slot);
            view.GameObject.SetActive(true);
            view.Setup(controller, i + 1, slot.LocalScale);
            _pathPointViews.Add(view);
        }
        SetupFlights(count);
    }

    public void SetupPathPointsState(int currentLevel)
    {
        // At level 2, points 0 to 2 are lit and only point 2 is selected. At a level equal to the
        // number of points, all are lit and none is selected.
        for (int j = 0; j < _pathPointViews.Count; j++)
            _pathPointViews[j].SetState(currentLevel >= j, currentLevel == j);
    }

    public async Task ShowNextLevelAnimation(IKingOfTheHillController controller, int prevLevelIndex, int currentLevelIndex)
    {
        // After the last win there is no next point to fly to, so the last point plays its avatar
        // state and then loses its selection.
        if (currentLevelIndex == controller.LevelsCount)
        {
            if (PointAt(currentLevelIndex - 1) is { } last)
            {
                await last.SetYourAvatarState();
                last.SetSelectedState(false);
            }
            return;
        }
        if (currentLevelIndex < 1 || PointAt(prevLevelIndex) is not { } old || PointAt(currentLevelIndex) is not { } next)
            return;
        old.StartFlyToTarget(true);
        await old.WaitForFlyToTarget();
        await old.FlyTooltip();
        old.SetState(true, false);
        old.StartFlyToTarget(false);
        next.SetSelectedState(true);
        await next.FinishFlyToTarget();
        // Lit last, because a point takes taps only when it is both lit and selected; until the
        // tooltip has arrived, a tap on it starts nothing.
        next.SetActiveState(true);
    }

    public void Release()
    {
        foreach (var view in _pathPointViews)
            if (!view.GameObject.IsDestroyed)
                Destroy(view.GameObject);
        _pathPointViews.Clear();
    }

    protected override void OnDestroy() => Release();

    private void SetupFlights(int levelsCount)
    {
        for (int i = 0; i < _pathPointsBezierControlOffsets.Count && i < levelsCount; i++)
        {
            // Offsets at i bend the curve from point i to point i + 1, so the last point, having
            // no neighbour, is skipped.
            if (PointAt(i)?.SelectedTooltip is not { } from || PointAt(i + 1)?.SelectedTooltip is not { } to)
                continue;
            var offsets = _pathPointsBezierControlOffsets[i];
            _pathPointViews[i].SetupBezierMovementControl(from.Transform, offsets.StartOffset, to.Transform, offsets.EndOffset);
        }
    }

    private KOTH_PathPointView? PointAt(int index) => index >= 0 && index < _pathPointViews.Count ? _pathPointViews[index] : null;
}
