namespace Orvex;

/// <summary>What the showcase tells the game; each call arrives on the main thread.</summary>
public interface IOrvexShowcaseDelegate
{
    void OnReceiveNewShowcaseContent(int numberOfNewEvents);
}
