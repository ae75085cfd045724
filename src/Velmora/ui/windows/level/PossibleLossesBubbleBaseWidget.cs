using Velmora.Engine;

namespace Velmora.UI;

/// <summary>One speech bubble of the possible-losses panel: whether it has something the player would lose, and showing it.</summary>
public abstract class PossibleLossesBubbleBaseWidget : Behaviour
{
    public virtual bool NeedShow => false;

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);

    /// <summary>Shows the bubble when it has something to say; whether it did.</summary>
    public virtual bool ShowIfNecessary()
    {
        if (!NeedShow)
            return false;
        Show();
        return true;
    }
}
