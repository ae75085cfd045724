namespace Velmora.UI.Stage.BoosterButtonControllers;

/// <summary>What a tap on a level booster button does, chosen by the button's booster.</summary>
public abstract class BoosterButtonController(StageBoosterButton button)
{
    private bool _isDisposed;

    public StageBoosterButton BoosterButton { get; } = button;

    public bool IsDisposed => _isDisposed;

    public virtual void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        DisposeInternal();
    }

    protected virtual void DisposeInternal()
    {
    }

    public abstract void UpdateView();

    public abstract void ApplyBooster();
}
