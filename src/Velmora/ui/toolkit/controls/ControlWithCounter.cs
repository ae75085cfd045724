using UserInterface.Scripts.Widgets;
using Velmora.Engine.Assets;

namespace UserInterface.Scripts.Controls;

/// <summary>A control with an optional notification badge that shows the count of its subclass, or hides at none.</summary>
public abstract class ControlWithCounter : BaseControl
{
    [Serialized]
    public CounterWidget? _notificationCounter;

    /// <summary>Subclasses call it whenever their count may have changed.</summary>
    public void UpdateNotificationCounter()
    {
        if (_notificationCounter == null)
            return;
        int count = GetCounterValue();
        if (count < 1)
        {
            _notificationCounter.Hide();
            return;
        }
        _notificationCounter.SetCounter(count);
        _notificationCounter.Show();
    }

    protected virtual int GetCounterValue() => 0;
}
