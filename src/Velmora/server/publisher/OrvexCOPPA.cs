using Orvex.Desktop;

namespace Orvex;

/// <summary>The SDK's age gate. It draws its own screens and reports their end to its show delegate.</summary>
public abstract class OrvexCOPPA
{
    public interface IShowDelegate
    {
        void OnFinishedCOPPAFlowWithResult(OrvexCOPPAShowResult result);

        /// <summary>Code 5 means the player closed the gate without an answer.</summary>
        void OnReceivedErrorWhileShowingCOPPAFlow(OrvexError error);
    }

    public static OrvexCOPPA Instance => OrvexCOPPADesktop.Instance;

    public abstract bool IsSupported { get; }

    public abstract IShowDelegate? Delegate { get; set; }

    public abstract OrvexCOPPAParameters Parameters { get; }

    public abstract void Setup(string appId, string secret);

    /// <summary>Shows the gate when the SDK finds it needed; the end goes to the delegate, then to the completion.</summary>
    public abstract void ShowCOPPAFlowIfNeeded(Action<OrvexError?>? completion);
}
