namespace Velmora.Tests.Foundation;

/// <summary>Byte tables written as spaced hexadecimal, as wire dumps are read.</summary>
internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Of(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));
}
