namespace Corvane.Rozevez;

/// <summary>
/// A configured limit. The units are decimal, and the product is formed in 32 bits before it is widened, as the
/// statistics server's other clients do, so the same setting means the same byte count everywhere.
/// </summary>
public abstract class Size
{
    public uint value;

    protected Size(uint value) => this.value = value;

    public abstract ulong bytes { get; }

    public static Size Kb(uint n) => new global::Corvane.Rozevez.Kb(n);

    public static Size Mb(uint n) => new global::Corvane.Rozevez.Mb(n);
}
