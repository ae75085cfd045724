using game;

namespace Velmora.State.KingOfTheHill;

/// <summary>One answer of the top query: the king now and the kings before, in the server's order.</summary>
public sealed class KothTopPlayers
{
    public static readonly KothTopPlayers Empty = new(KothTopPlayerEntry.Empty, []);

    public KothTopPlayers(KothTopPlayerEntry currentTopPlayer, IReadOnlyList<KothTopPlayerEntry> previousTopPlayers)
    {
        CurrentTopPlayer = currentTopPlayer;
        PreviousTopPlayers = previousTopPlayers;
    }

    public KothTopPlayers(RPC_RSP_KOTH_TOP answer)
        : this(answer.current_top is { } top ? new KothTopPlayerEntry(top) : KothTopPlayerEntry.Empty,
            [.. (answer.players ?? []).Select(p => new KothTopPlayerEntry(p))])
    {
    }

    public KothTopPlayerEntry CurrentTopPlayer { get; }

    public IReadOnlyList<KothTopPlayerEntry> PreviousTopPlayers { get; }
}
