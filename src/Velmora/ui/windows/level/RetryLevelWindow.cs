namespace Velmora.UI;

/// <summary>The lost level's window that offers another try, on the hard layout after a hard level.</summary>
public sealed class RetryLevelWindow : WindowController
{
    public bool IsHard { get; private set; }

    public void Init(bool isHard) => IsHard = isHard;
}
