using Velmora.Engine;

namespace Velmora.Game;

public partial class Guest
{
    /// <summary>
    /// Taking a suite frees the one held before (its owner, the item receiver it lent, the luggage left in it), claims
    /// the new one and tells the Logic tree where the guest now stays.
    /// </summary>
    public Suite? suite
    {
        get => _suite;
        set
        {
            if (_suite != null && _suite != value)
                Leave(_suite);
            _suite = value;
            if (value != null)
            {
                value.Owner = this;
                itemReceiver ??= value.itemReceiver;
            }
            WriteSuiteVariables(value);
        }
    }

    /// <summary>Leaves the suite dirty behind.</summary>
    public void ForceVacate()
    {
        if (_suite == null)
            return;
        _suite.MakeDirty();
        suite = null;
    }

    public void ForceMoveIn(GameObject suiteObject) => suite = suiteObject.GetComponent<Suite>();

    private void Leave(Suite left)
    {
        left.Owner = null;
        if (itemReceiver != null && itemReceiver == left.itemReceiver)
            itemReceiver = null;
        CollectLuggage();
    }

    private void WriteSuiteVariables(Suite? held)
    {
        if (LogicBehavior is not { } logic)
            return;
        logic.SetVariableValue("trainerPoint", held?.GuestPoint.GameObject);
        if (logic.GetVariable("operatingPoint") != null)
            logic.SetVariableValue("operatingPoint", held?.OperatingPoint.GameObject);
        logic.SetVariableValue("suite", held?.GameObject);
    }
}
