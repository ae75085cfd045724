using Velmora.Engine.Localization;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// The no-connection notice as the hill levels offer it: only when the device is offline, with the event's own
/// line, and leaving the hill levels however it is closed.
/// </summary>
public static class KothNoInternetOffer
{
    public const string BodyPath = "Body";

    public static void TryOffer(string descriptionKey, Action onClose)
    {
        if (Velmora.Services.Services.Instance is not { NetworkReachable: false })
            return;
        WindowManager.ShowWindow<NoInternetWindow>(window =>
        {
            var body = window.Transform.Find(BodyPath)?.GameObject.GetComponent<Localize>();
            string? ownTerm = body?.Term;
            if (body != null)
                body.Term = descriptionKey;
            // A window given a set-up shows only when the set-up shows it.
            if (window.GameObject.GetComponent<WindowController>() is { } controller)
            {
                // The notice is kept for the game's other offers, which need its own line back.
                WhenHidden(controller, () =>
                {
                    if (body != null && ownTerm != null)
                        body.Term = ownTerm;
                    onClose();
                });
                controller.Show();
            }
        });
    }

    private static void WhenHidden(WindowController controller, Action onClose)
    {
        Action<Window_Hide>? onHide = null;
        onHide = hidden =>
        {
            if (hidden.Window != controller)
                return;
            EventManager.Unsubscribe(onHide!);
            onClose();
        };
        EventManager.Subscribe(controller, onHide);
    }
}
