namespace Velmora.UI;

/// <summary>Imitates an interstitial: it only takes its seconds, and nothing is reported.</summary>
public sealed class DummyAdInterstitial : DummyAdWindow
{
    public override void Show() => ShowCountdown(null);

    protected override void OnWatched()
    {
    }
}
