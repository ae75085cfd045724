namespace Velmora.AssetGen;

/// <summary>A one-pole low-pass filter whose cutoff may move while it runs.</summary>
internal sealed class LowPass(int sampleRate, float cutoff)
{
    private float _coefficient = Coefficient(sampleRate, cutoff);
    private float _value;

    public void Tune(float frequency) => _coefficient = Coefficient(sampleRate, frequency);

    public float Next(float input) => _value += _coefficient * (input - _value);

    private static float Coefficient(int sampleRate, float frequency) => (float)(1.0 - Dsp.Exp(-Math.Tau * frequency / sampleRate));
}
