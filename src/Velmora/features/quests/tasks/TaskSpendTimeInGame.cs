using Velmora.Engine;
using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>
/// Minutes of play in any screen, by scaled time, so a paused game does not count. It counts on its own, not by
/// game events, and before the quests unlock as well; its progress is whole seconds.
/// </summary>
public sealed class TaskSpendTimeInGame : GameTask
{
    private float _targetTime;
    private float _timeSpend;
    private CancellationTokenSource? _tokenSource;

    public TimeSpan TimeLeft => TimeSpan.FromSeconds(_targetTime - _timeSpend);

    public override bool Completed() => _targetTime <= Progress;

    public override void Init()
    {
        _targetTime = ActionsCount * 60f;
        _tokenSource = new CancellationTokenSource();
        _timeSpend = Progress;
        var token = _tokenSource.Token;
        FrameTask.Start(() => CountTime(token), nameof(TaskSpendTimeInGame));
    }

    public override void DebugCompleteTask()
    {
        _timeSpend = _targetTime;
        Progress = (int)(_targetTime + 1);
    }

    public override void Deinit() => _tokenSource?.Cancel();

    public override void Stop() => _tokenSource?.Cancel();

    private async Task CountTime(CancellationToken token)
    {
        while (_targetTime >= _timeSpend)
        {
            await FrameTask.NextFrame(token);
            _timeSpend += Time.DeltaTime;
            Progress = (int)_timeSpend;
        }
        SendTaskUpdatedEvent();
        EventManager.Fire(new GameTaskCompleted_Event());
    }
}
