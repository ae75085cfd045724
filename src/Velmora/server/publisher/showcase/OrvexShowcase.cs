using Orvex.Desktop;

namespace Orvex;

/// <summary>
/// The SDK's showcase: a page of the publisher's content shown over the game and cached on the device. Its delegate
/// hears of new content; the completion of a showing runs once the player has closed the page.
/// </summary>
public abstract class OrvexShowcase
{
    private static readonly OrvexSingleton<OrvexShowcase> Self = new(static () => new OrvexShowcaseDesktop());

    public static OrvexShowcase Instance => Self.Instance;

    public static OrvexShowcase getInstance() => Self.Instance;

    public abstract IOrvexShowcaseDelegate? Delegate { get; set; }

    public abstract void Present(Action? completion);

    public abstract void ClearCache();

    public abstract void ClearLoadedData();
}
