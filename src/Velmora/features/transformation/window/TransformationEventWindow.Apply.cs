/*
 * Runs the purchase as one long chain of awaited steps, with ApplySolutionAsync calling the others
 * in turn. Steps that depend on an animation wait on a flag, which OnAnimationEvent clears when
 * the animation reports its end; tweened steps wait on their own sequence. The token is cancelled
 * when the window is destroyed and is checked after the waits, so a step must not touch the scene
 * before that check. The drag lock is held throughout, because dragging and the camera both move
 * chainRoot.
 */
using System.Numerics;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Game;
using Velmora.RPC;
using Velmora.State;
using Velmora.State.TransformationEvent;
using static Velmora.State.TransformationEvent.ProblemChainView;

namespace Velmora.UI;

/// <summary>
/// Applying a bought solution: the camera to the problem, the payment, the transition, the final state, the camera
/// back, the item flying to the bar, the bar, the dialogues and, when the tab has nothing left, the turn to another.
/// A destroyed window stops at its next step and undoes nothing: the solution stays bought and saved.
/// </summary>
public sealed partial class TransformationEventWindow
{
    private const int ResolveDelayMs = 200;
    private const int TabSwitchDelayMs = 1000;
    private const int EndDelayMs = 500;
    private const int FlyingItemLifeMs = 1000;

    /// <summary>
    /// Set from the result of ApplyTransition and cleared by the transition_end animation event.
    /// </summary>
    private bool _transitionProcessing;
    /// <summary>
    /// Raised by FadeIn; either fade event, on or off, clears it.
    /// </summary>
    private bool _fadeOnProcessing;
    private Sequence? _flySeq;
    private Sequence? _cameraSeq;

    /// <summary>Whether the problem was paid for and staged; false when the coins fell short after the tap.</summary>
    public async Task<bool> ApplySolutionAsync(int problemId, int solutionId)
    {
        _dragLock = true;
        var problem = _problemChain?.GetProblemByID(problemId);
        // The index must lie within the solutions: with two of them, 0 and 1 pass while -1 and 2
        // are refused before anything moves or is paid.
        if (problem == null || solutionId < 0 || solutionId >= problem.solutions.Count)
        {
            EngineLog.Error($"[{nameof(TransformationEventWindow)}] The chain has no solution {solutionId} of problem {problemId}");
            _dragLock = false;
            return false;
        }
        var solution = problem.solutions[solutionId];
        await CameraIn(problem);
        if (_token.IsCancellationRequested || !await Wait(ResolveDelayMs))
            return false;
        // Asked again although the tap already checked it, since the balance may have changed
        // during the prompt and the camera move. The camera goes back and the lock is released, as
        // nothing was bought.
        if (!Controller.IsSportCoinsEnough(problemId))
        {
            EngineLog.Error($"[{nameof(TransformationEventWindow)}] The coins no longer cover problem {problemId}: nothing is spent");
            await CameraOut(problem);
            _dragLock = false;
            return false;
        }
        // From here on the purchase stands, so each later return gives true, even when the window
        // is gone.
        Controller.Resolve(problemId, solutionId);
        Sound.Play(AudioEvent.Transformation);
        _transitionProcessing = await solution.ApplyTransition(_token);
        if (_token.IsCancellationRequested)
            return true;
        // Passes at once when ApplyTransition returned false, as there is then no end to wait for.
        await RetriedCall.Quietly(FrameTask.WaitUntil(() => !_transitionProcessing, _token));
        if (_token.IsCancellationRequested)
            return true;
        // Sets the final state only after the transition has ended, so it does not cut the
        // animation short.
        solution.Apply();
        await CameraOut(problem);
        if (_token.IsCancellationRequested)
            return true;
        await ShowTopBar();
        if (_token.IsCancellationRequested)
            return true;
        await Fly(problem);
        if (_token.IsCancellationRequested)
            return true;
        await AnimateProgress();
        if (_token.IsCancellationRequested)
            return true;
        await PlayDialogues(problem);
        if (_token.IsCancellationRequested)
            return true;
        // Turns the tab only if no current problem is left in this category and the controller
        // offers another view; otherwise the player stays here.
        if (!Controller.CurrentProblems.Exists(p => p.category == problem.category) && Controller.GetFirstAvailableView() is (true, var category))
        {
            if (!await Wait(TabSwitchDelayMs))
                return true;
            await FadeIn();
            if (_token.IsCancellationRequested)
                return true;
            // Done while the fade covers the scene. The markers are left out because
            // ShowSingleSolutionWidget sets them up once this method returns.
            SelectView((int)category, false);
            fadeAnimator?.SetTrigger(FadeOff);
        }
        _dragLock = false;
        // OnEventEnded leaves a completed event open, so this is where it closes, after the last
        // scene change.
        if (Controller.Completed)
            CloseWindow();
        await Wait(EndDelayMs);
        return true;
    }

    public Task CameraIn(ProblemView problem)
    {
        if (!problem.camera.useCamera)
            return Task.CompletedTask;
        // Moving the root the opposite way brings the target towards the view: a target at (120,
        // -40) sends the root to (-120, 40). Without a target the configured offset is used as it
        // is.
        var destination = problem.camera.target != null ? -problem.camera.target.AnchoredPosition : problem.camera.offset;
        return MoveCamera(destination, problem.camera.zoom);
    }

    public Task CameraOut(ProblemView problem) => problem.camera.useCamera ? MoveCamera(Vector2.Zero, 1f) : Task.CompletedTask;

    public async Task Fly(ProblemView problem)
    {
        if (flyingItem == null || flyingLayout == null || flyTarget == null || problem.solutionPlace == null)
            return;
        var p0 = problem.solutionPlace.Transform.Position;
        var p2 = flyTarget.Transform.Position;
        // The middle point takes X from the target and Y from the start. From (0, 0) to (4, 6) it
        // is (4, 0), so the item sets off sideways and then turns towards the bar.
        var p1 = new Vector3(p2.X, p0.Y, 0f);
        var item = EngineObject.Instantiate(flyingItem, flyingLayout.Transform);
        item.Transform.Position = p0;
        float t = 0f;
        // This also stops a camera move, so the flight must come after CameraOut has been awaited.
        KillFlight();
        _flySeq = Tweening.Sequence()
            .Append(Tweening.To(() => t, value =>
            {
                t = value;
                if (!item.IsDestroyed)
                    item.Transform.Position = FlyingResourceController.Bezier(p0, p1, p2, t);
            }, 1f, flyingDuration).SetEase(Ease.InOutSine))
            .OnStart(() => item.SetActive(true));
        _flySeq.Play();
        // The wait watches this local copy, because KillFlight sets the field to null.
        var flight = _flySeq;
        await RetriedCall.Quietly(FrameTask.WaitUntil(() => flight.IsComplete || !flight.IsActive, _token));
        // Started without awaiting it, so the item lingers for a second after landing while the
        // bar already moves.
        if (!_token.IsCancellationRequested)
            FrameTask.Start(() => DestroyAfter(item, FlyingItemLifeMs), nameof(TransformationEventWindow));
    }

    public async Task FadeIn()
    {
        _fadeOnProcessing = true;
        fadeAnimator?.SetTrigger(FadeOn);
        await RetriedCall.Quietly(FrameTask.WaitUntil(() => !_fadeOnProcessing, _token));
    }

    private async Task DestroyAfter(GameObject item, int milliseconds)
    {
        if (await Wait(milliseconds) && !item.IsDestroyed)
            Destroy(item);
    }

    /// <summary>
    /// Position and zoom run together. A newer move kills the older one, whose waiter is then
    /// released by the IsActive check instead of hanging.
    /// </summary>
    private async Task MoveCamera(Vector2 position, float zoom)
    {
        if (chainRoot == null)
            return;
        _cameraSeq?.Kill();
        var move = Tweening.Sequence()
            .Append(chainRoot.TweenAnchorPos(position, cameraMoveDuration).SetEase(Ease.InOutSine))
            .Join(chainRoot.Transform.TweenScale(zoom, cameraMoveDuration).SetEase(Ease.InOutSine));
        _cameraSeq = move;
        move.Play();
        await RetriedCall.Quietly(FrameTask.WaitUntil(() => move.IsComplete || !move.IsActive, _token));
    }

    private async Task PlayDialogues(ProblemView problem)
    {
        if (problem.dialog.useDialog)
            await PlayDialogue(problem.dialog.proto);
        // A child's dialogue may need several solved problems, so it plays only when the one just
        // resolved completes its list.
        foreach (string guid in problem.children)
        {
            if (_token.IsCancellationRequested)
                return;
            var child = _problemChain!.GetProblemByGuid(guid);
            var previous = child.previousProblemsDialog;
            if (previous.startWhenPreviousProblemsSolved && Controller.ProblemsSolved(previous.previousProblems))
                await PlayDialogue(previous.proto);
        }
    }

    /// <summary>The event's own speaker lends herself to the dialogue; she only moves about on the Space tab.</summary>
    private async Task PlayDialogue(uint proto)
    {
        var actor = GetComponentInChildren<ExternalDialogueActor>(includeInactive: true);
        var actors = actor == null
            ? Array.Empty<ActorExternalInfo>()
            : [new ActorExternalInfo(actor.GameObject, actor.ProtoId, _currentTab != (int)EnumTransformationCategory.Space)];
        await RetriedCall.Quietly(Dialogue.Show(proto, _token, Transform, actors));
    }

    /// <summary>A wait of game time; false when the window went away during it.</summary>
    private async Task<bool> Wait(int milliseconds) =>
        await RetriedCall.Quietly(FrameTask.Delay(milliseconds / 1000f, _token)) && !_token.IsCancellationRequested;

    /// <summary>
    /// Called before a new flight and on destruction; the tweens must not go on writing to objects
    /// of a closed window.
    /// </summary>
    private void KillFlight()
    {
        _flySeq?.Kill();
        _flySeq = null;
        _cameraSeq?.Kill();
        _cameraSeq = null;
    }
}
