using System.Text;

namespace Velmora.RecordGen;

/// <summary>A record's class id: the CRC-32 of its bare class name in ASCII, cut to 28 bits.</summary>
public static class ClassId
{
    private const uint Mask = 0x0FFFFFFF;

    public static uint Of(string bareClassName) => Crc32.Compute(Encoding.ASCII.GetBytes(bareClassName)) & Mask;
}
