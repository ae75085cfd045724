using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.UI;
using Log = Corvane.Logs.Log;

namespace Velmora.State.Billing;

/// <summary>A full-screen blocker over every window while the store's payment dialog is up, made once and reused.</summary>
public sealed class CanvaseBlocked
{
    public const string patch = "prefabs/LoaderBlocker";

    private GameObject? loaderBlocker;

    public bool IsShown => loaderBlocker != null && EngineObject.IsAlive(loaderBlocker) && loaderBlocker.ActiveSelf;

    public void Block()
    {
        if (RootCanvasStaticLink.Instance is not { } canvas || !EngineObject.IsAlive(canvas) || IsShown)
            return;
        if (loaderBlocker == null || !EngineObject.IsAlive(loaderBlocker))
            loaderBlocker = Create(canvas);
        if (loaderBlocker == null)
            return;
        // The blocker may have been made under an earlier scene's canvas; it always lies over the current one's windows.
        loaderBlocker.Transform.SetParent(canvas.Transform, false);
        loaderBlocker.Transform.SetAsLastSibling();
        loaderBlocker.SetActive(true);
    }

    public void RemoveBlock()
    {
        if (IsShown)
            loaderBlocker!.SetActive(false);
    }

    private static GameObject? Create(RootCanvasStaticLink canvas)
    {
        if (Resources.Load<AssetDocument>(patch) is not { } document || AssetLoader.Of(canvas.GameObject.World).Instantiate(document, canvas.Transform) is not { } blocker)
        {
            Log.Error("[WindowBillingManager] The purchase blocker " + patch + " cannot be made; the screen stays open during the payment");
            return null;
        }
        return blocker;
    }
}
