/*
 * Keeps one marker per open problem of the current tab in _problemWidgets, keyed by problem id. A
 * tap passes the busy check and starts a sequence through StartSequence: the panels hide, the
 * prompt or the variant tab gives its answer, the solution is applied or exchanged, and
 * SetupProblems builds markers and panels anew. That last step also runs when the player backs
 * out, so the screen returns to its normal state either way.
 */
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using static Velmora.State.TransformationEvent.ProblemChainView;

namespace Velmora.UI;

/// <summary>
/// The markers of the open problems and the two ways a tap leads on: the solution prompt for an open problem, the
/// variant tab for a solved one. While one of them runs, further taps are turned away: the panels being hidden is
/// not enough, a tap can land in the frame before they go.
/// </summary>
public sealed partial class TransformationEventWindow
{
    /// <summary>
    /// Guards both kinds of sequence; set by StartSequence and cleared in its finally block.
    /// </summary>
    private bool _sequenceRunning;

    public bool SequenceRunning => _sequenceRunning;

    public async Task SetupProblems()
    {
        // Old markers go first, so a repeated call does not leave duplicates in the scene.
        DestroyProblems();
        if (_problemChain == null)
            return;
        var views = problemWidget == null ? [] : _problemChain.GetProblemByIds(Controller.CurrentProblems, (EnumTransformationCategory)_currentTab);
        var shows = new List<Task> { ShowTabs(), ShowBottomButtons(), ShowOffers(), ShowTopBar() };
        for (int k = 0; k < views.Count; k++)
        {
            var view = views[k];
            // A problem without a place of its own gets its marker directly under the chain.
            var marker = EngineObject.Instantiate(problemWidget!, view.problemPlace?.Transform ?? _problemChain.Transform);
            marker.GameObject.SetActive(true);
            marker.Setup(view);
            _problemWidgets[view.id] = marker;
            // Staggers the markers: with the default delay of 60 the first three get 0, 60 and
            // 120.
            shows.Add(marker.Show(k * delay, _token));
        }
        await Task.WhenAll(shows);
        if (!_token.IsCancellationRequested)
            EventManager.Fire(new TransformationSolutionApplied());
    }

    public async Task HideProblems()
    {
        var hides = _problemWidgets.Values.Where(marker => marker != null && !marker.GameObject.IsDestroyed).Select(marker => marker.Hide()).ToList();
        await Task.WhenAll(hides);
        DestroyProblems();
    }

    public void DestroyProblems()
    {
        foreach (var marker in _problemWidgets.Values)
            if (marker != null && !marker.GameObject.IsDestroyed)
                Destroy(marker.GameObject);
        _problemWidgets.Clear();
    }

    /// <summary>
    /// A panel that is not assigned counts as finished at once, so it can stand in a WhenAll list
    /// with the rest; the same holds for the methods below.
    /// </summary>
    public Task ShowTabs() => tabsWidget?.Show() ?? Task.CompletedTask;

    public Task HideTabs() => tabsWidget?.Hide() ?? Task.CompletedTask;

    public Task ShowBottomButtons() => bottomButtons?.Show() ?? Task.CompletedTask;

    public Task HideBottomButtons() => bottomButtons?.Hide() ?? Task.CompletedTask;

    public Task ShowOffers() => offersWidget?.Show() ?? Task.CompletedTask;

    public Task HideOffers() => offersWidget?.Hide() ?? Task.CompletedTask;

    public Task ShowTopBar() => topBar?.Show() ?? Task.CompletedTask;

    public Task HideTopBar() => topBar?.Hide() ?? Task.CompletedTask;

    public async Task ShowSingleSolutionWidget(TransformationProblemWidget marker)
    {
        var problem = marker.Problem!;
        // Taken out of the dictionary before the panels hide, so HideProblems neither hides nor
        // destroys the marker the prompt still needs.
        _problemWidgets.Remove(problem.id);
        await HidePanels();
        if (_token.IsCancellationRequested || solutionWidget == null)
            return;
        var prompt = EngineObject.Instantiate(solutionWidget, problem.solutionPlace?.Transform ?? Transform);
        prompt.GameObject.SetActive(true);
        bool dropped = await prompt.Show(marker, _token);
        if (_token.IsCancellationRequested)
            return;
        if (dropped)
        {
            // Not awaited, so the prompt fades while the camera already moves. After a cancelled
            // prompt the hide is awaited instead, as nothing else follows but the markers.
            prompt.Hide().Forget(nameof(TransformationEventWindow));
            // The single prompt offers no choice, so the first solution is the one bought.
            await ApplySolutionAsync(problem.id, 0);
        }
        else
        {
            await prompt.Hide();
        }
        if (_token.IsCancellationRequested)
            return;
        await SetupProblems();
    }

    public async Task<(bool, int)> ShowMultipleSolutionWidget(ProblemView problem) =>
        multiSolutionsTab == null ? (false, 0) : await multiSolutionsTab.Show(problem, _token);

    public async Task ChangeSolution(ProblemView problem)
    {
        await HidePanels();
        var (success, index) = await ShowMultipleSolutionWidget(problem);
        if (_token.IsCancellationRequested)
            return;
        if (success)
        {
            // An id outside the list means there is no recorded solution to take back, and the
            // revert is skipped.
            int recorded = Controller.GetResolvedProblemSolutionId(problem.id);
            if (recorded >= 0 && recorded < problem.solutions.Count)
                problem.solutions[recorded].Revert();
            // Applied after the old variant is reverted, so the revert cannot undo parts of the
            // new one; the choice is recorded last.
            problem.solutions[index].Apply();
            Controller.ChangeSolution(problem.id, index);
        }
        await SetupProblems();
    }

    private Task HidePanels() => Task.WhenAll(HideTabs(), HideBottomButtons(), HideProblems(), HideOffers(), HideTopBar());

    private void OnProblemClick(TransformationProblemWidget marker)
    {
        if (IgnoredWhileBusy("the tap on a problem"))
            return;
        // Without enough coins no sequence starts, so the markers stay and the help window opens
        // over them.
        if (Controller.IsSportCoinsEnough(marker.Problem!.id))
            StartSequence(() => ShowSingleSolutionWidget(marker));
        else
            WindowManager.ShowWindow<TransformationEventCoinsHelpWindow>(window => window.Show(TransformationEventCoinsHelpWindow.WindowStateEnum.NotEnoughtCoins));
    }

    private void OnSecretButtonClick(ProblemView problem)
    {
        // Buttons of another category are ignored too, since their problem does not belong to the
        // tab on view.
        if (IgnoredWhileBusy("a secret button") || (int)problem.category != _currentTab)
            return;
        StartSequence(() => ChangeSolution(problem));
    }

    private bool IgnoredWhileBusy(string what)
    {
        if (!_sequenceRunning)
            return false;
        EngineLog.Warning($"[{nameof(TransformationEventWindow)}] A solution is under way: {what} is ignored");
        return true;
    }

    /// <summary>One sequence at a time; a failed one still gives the player the markers back.</summary>
    private void StartSequence(Func<Task> sequence)
    {
        // Set before the task starts, so a second tap in the same frame is already refused.
        _sequenceRunning = true;
        FrameTask.Start(async () =>
        {
            try
            {
                await sequence();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                EngineLog.Exception(nameof(TransformationEventWindow), e);
                // The sequence may have failed while ApplySolutionAsync held the lock, which would
                // leave the scene undraggable.
                _dragLock = false;
                if (!_token.IsCancellationRequested)
                    await SetupProblems();
            }
            finally
            {
                // Reached after success, failure and cancellation alike. After a failure it comes
                // once the markers have been rebuilt, so taps are refused until then.
                _sequenceRunning = false;
            }
        }, nameof(TransformationEventWindow));
    }
}
