using Corvane.Logs;
using game;
using Utils;

namespace Velmora.State;

/// <summary>
/// A set of boosters as the packer's flag word, kept in 32 bits: None has no bit, SuperStaff is bit 0 and
/// each further booster the next bit. Order and repeats are lost.
/// </summary>
public static class BoosterBits
{
    private static readonly EnumListPacker<EnumBoosterType> Packer = new();
    private static readonly uint KnownBits = (uint)Packer.Pack(Enum.GetValues<EnumBoosterType>());

    public static uint Pack(IEnumerable<EnumBoosterType> boosters) => (uint)Packer.Pack(boosters);

    /// <summary>0 gives the list holding None alone; bits that name no booster are logged with the source and dropped.</summary>
    public static List<EnumBoosterType> Unpack(uint stored, string source)
    {
        uint unknown = stored & ~KnownBits;
        if (unknown != 0)
            Log.Error($"[{source}] booster bits 0x{unknown:X} name no booster; ignored");
        return Packer.Unpack(stored & KnownBits);
    }
}
