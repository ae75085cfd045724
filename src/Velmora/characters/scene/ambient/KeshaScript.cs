using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>The bird Kesha: moves between the nests of one set and plays one of four idles where it lands.</summary>
public sealed class KeshaScript : NestBird
{
    public const int IdleCount = 4;

    /// <summary>The idle triggers, named once rather than at every landing.</summary>
    private static readonly string[] Idles =
        [.. Enumerable.Range(0, IdleCount).Select(i => "Idle" + i.ToString(CultureInfo.InvariantCulture))];

    [Serialized]
    public Transform? Nests;

    private int nestIndex;

    protected override BirdNest? CurrentNest => nestIndex < nests.Count ? nests[nestIndex] : null;

    protected override void Start()
    {
        Settle(Nests);
        Begin(firstWait: true);
    }

    protected override void SetCurrentNest(int index) => nestIndex = index;

    protected override void React() => animator?.SetTrigger(Idles[GameRandom.Range(0, IdleCount)]);
}
