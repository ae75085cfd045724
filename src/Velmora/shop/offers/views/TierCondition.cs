namespace Velmora.State;

/// <summary>
/// The segment a group of steps serves: one paying tier, and every magnate level up to <see cref="MagnateUp"/>.
/// </summary>
public readonly record struct TierCondition(int Tier, int MagnateUp)
{
    public bool CheckCondition(int tier, int magnate) => tier == Tier && MagnateUp >= magnate;
}
