namespace Velmora.Configs;

/// <summary>Levels of the crystals a player holds.</summary>
public enum Magnate
{
    magnate_0 = 0,
    magnate_1 = 1,
    magnate_2 = 2,
}
