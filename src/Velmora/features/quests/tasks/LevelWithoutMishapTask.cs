using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>
/// Counts a real level won without a mishap of one kind. The mark is cleared by the end of a real level only, so a
/// mishap in the sandbox level spoils the next real one.
/// </summary>
public abstract class LevelWithoutMishapTask<TMishap> : EventCountingTask<Level_End> where TMishap : struct
{
    private readonly Action<TMishap> _onMishap;
    private bool _mishap;

    protected LevelWithoutMishapTask() => _onMishap = _ => _mishap = true;

    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.StartLevel;

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, _onMishap);
    }

    public override void Deinit()
    {
        base.Deinit();
        EventManager.Unsubscribe(_onMishap);
    }

    protected override int? Worth(Level_End e)
    {
        if (e.IsSandboxLevel)
            return null;
        bool clean = e.Win && !_mishap;
        _mishap = false;
        return clean ? 1 : null;
    }
}
