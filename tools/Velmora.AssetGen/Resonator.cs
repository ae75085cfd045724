namespace Velmora.AssetGen;

/// <summary>A two-pole band-pass filter: lets one band through, as a mouth shapes a voice into a vowel.</summary>
internal sealed class Resonator(int sampleRate)
{
    private float _b0, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public void Tune(float frequency, float q)
    {
        double turns = frequency / (double)sampleRate;
        double alpha = Dsp.Sine(turns) / (2.0 * q);
        double a0 = 1.0 + alpha;
        _b0 = (float)(alpha / a0);
        _a1 = (float)(-2.0 * Dsp.Cosine(turns) / a0);
        _a2 = (float)((1.0 - alpha) / a0);
    }

    public float Next(float input)
    {
        float output = _b0 * (input - _x2) - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = output;
        return output;
    }
}
