namespace Zalvo.Engine.Audio;

/// <summary>
/// One-pole low-pass on interleaved stereo. Near the top of hearing it passes the samples
/// through untouched, so the open setting costs nothing and changes nothing.
/// </summary>
internal sealed class LowPassFilter
{
    private const float BypassHz = 20000f;

    private float _left, _right;
    private float _cutoff = -1f;
    private float _coefficient = 1f;

    public void Process(Span<float> stereo, float cutoffHz, int sampleRate)
    {
        if (cutoffHz >= BypassHz || cutoffHz >= sampleRate * 0.5f)
        {
            // Keep the state current so turning the filter back on starts without a click.
            if (stereo.Length >= 2) { _left = stereo[^2]; _right = stereo[^1]; }
            return;
        }
        if (cutoffHz != _cutoff)
        {
            _cutoff = cutoffHz;
            _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        }
        float a = _coefficient, l = _left, r = _right;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            l += a * (stereo[i] - l);
            r += a * (stereo[i + 1] - r);
            stereo[i] = l;
            stereo[i + 1] = r;
        }
        _left = l;
        _right = r;
    }
}
