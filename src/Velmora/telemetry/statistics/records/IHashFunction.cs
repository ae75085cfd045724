namespace Corvane.Rozevez.Records;

/// <summary>A hash of a payload, as little-endian bytes.</summary>
public interface IHashFunction
{
    byte[] Calc(byte[] data);
}
