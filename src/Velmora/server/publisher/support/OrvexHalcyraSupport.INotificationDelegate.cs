namespace Orvex;

public abstract partial class OrvexHalcyraSupport
{
    /// <summary>Hears the SDK ask for the desk, as when the player taps a notification of a new answer.</summary>
    public interface INotificationDelegate
    {
        void OnReceiveShowIntent(WidgetPage page);
    }
}
