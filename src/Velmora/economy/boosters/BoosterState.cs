namespace Velmora.State.Boosters;

/// <summary>The player's stock and tokens of one booster.</summary>
public sealed class BoosterState
{
    public BoosterState(string name, int count)
    {
        Name = name;
        Count = count;
    }

    /// <summary>The booster's member name, e.g. "SuperStaff".</summary>
    public string Name { get; }

    public int Count { get; set; }

    /// <summary>A tutorial's one free use; it lives until spent or the process ends, never in the save.</summary>
    public bool FreeBooster { get; set; }

    public int Tokens { get; set; }

    public bool IsFirstTokenReceived { get; set; }
}
