namespace Velmora.UI;

/// <summary>Stand-in for the main menu's quit-window activity: it only remembers being asked for.</summary>
public sealed class ShowQuitWindowActivityGenerator
{
    public bool IsRequired { get; private set; }

    public bool CancelOnTried { get; private set; }

    /// <summary>Asks for the activity at the menu's next chance; dropped once tried when <paramref name="cancelOnTried"/>.</summary>
    public void Require(bool cancelOnTried)
    {
        IsRequired = true;
        CancelOnTried = cancelOnTried;
    }

    public void Cancel() => IsRequired = false;
}
