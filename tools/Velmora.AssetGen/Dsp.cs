namespace Velmora.AssetGen;

/// <summary>
/// Sine and exponential by plain arithmetic. The runtime's MathF.Sin and MathF.Exp come from the platform's maths
/// library, which rounds differently on different systems, and the committed sounds are compared byte for byte with
/// a fresh render: every machine has to compute the same samples.
/// </summary>
internal static class Dsp
{
    public const double Ln2 = 0.69314718055994530942;

    /// <summary>The sine of a phase given in whole turns.</summary>
    public static float Sine(double turns)
    {
        double x = turns - Math.Floor(turns);
        if (x > 0.75)
            x -= 1.0;
        else if (x > 0.25)
            x = 0.5 - x;
        double r = x * Math.Tau;
        double r2 = r * r;
        return (float)(r * (1.0 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880
            + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800))))))));
    }

    public static float Cosine(double turns) => Sine(turns + 0.25);

    public static double Exp(double x)
    {
        if (x < -700.0)
            return 0.0;
        double k = Math.Round(x / Ln2);
        double r = x - k * Ln2;
        double term = 1.0, sum = 1.0;
        for (int n = 1; n <= 13; n++)
        {
            term *= r / n;
            sum += term;
        }
        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Two raised to the number of octaves: how much a pitch moves over that many semitones.</summary>
    public static double Semitones(double semitones) => Exp(semitones / 12.0 * Ln2);

    public static float Midi(int note) => (float)(440.0 * Semitones(note - 69));
}
