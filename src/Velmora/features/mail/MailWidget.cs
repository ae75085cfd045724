using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The envelope in the menu's offer column, telling the player how many letters wait. Its tap stays inert until
/// the letters have a window to open; the column shows and hides the envelope itself.
/// </summary>
public sealed class MailWidget : Behaviour
{
    [Serialized] public GameObject? _notificationWidget;
    [Serialized] public Text? _notificationCount;

    /// <summary>A single letter is told by the envelope alone; the badge counts from two.</summary>
    public void SetNotificationCount(int count)
    {
        if (_notificationCount != null)
            _notificationCount.Value = count.ToString(CultureInfo.InvariantCulture);
        _notificationWidget?.SetActive(count > 1);
    }
}
