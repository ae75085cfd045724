/*
 * Writes a count into a text label, culture-independently; whether the badge is visible is decided
 * by its caller, MailWidget.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A badge with a number on it.</summary>
public sealed class NotificationWidget : Behaviour
{
    [Serialized] public Text? _counter;

    public void SetCount(int count)
    {
        if (_counter != null)
            _counter.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
