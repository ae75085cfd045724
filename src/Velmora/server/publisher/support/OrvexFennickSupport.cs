namespace Orvex;

/// <summary>The SDK's legacy support desk: a help-desk widget over the game and the player's unread answers.</summary>
public abstract class OrvexFennickSupport
{
    private static readonly OrvexSingleton<OrvexFennickSupport> Self = new(static () => new OrvexFennickSupportProxy());

    public static OrvexFennickSupport getInstance() => Self.Instance;

    public abstract IOrvexFennickSupportDelegate? Delegate { get; set; }

    /// <summary>Asks whether answers wait for the player; new ones are told to the delegate.</summary>
    public abstract void checkTickets();

    /// <summary>Opens the desk, at a category and with a prepared text when given.</summary>
    public abstract void show(string? category, string? text);
}
