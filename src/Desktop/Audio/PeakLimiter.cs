namespace RunBrawl.Desktop.Audio;

/// <summary>
/// Keeps the mixed sum under a ceiling: stacked one-shots (four growth sounds from one gate) all sound, but
/// their sum is turned down at once where it would clip and eased back up over the release time. Sound that
/// stays under the ceiling passes untouched. Works in place on interleaved float frames; allocates nothing.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>About -1 dBFS: room for the device's own conversion without clipping.</summary>
    public const float DefaultCeiling = 0.9f;

    /// <summary>Long enough that the gain does not pump within one note, short enough that the next sound is whole again.</summary>
    public const double DefaultReleaseSeconds = 0.08;

    private readonly float _ceiling;
    private readonly float _release;
    private float _gain = 1f;

    public PeakLimiter(int sampleRate, float ceiling = DefaultCeiling, double releaseSeconds = DefaultReleaseSeconds)
    {
        if (sampleRate <= 0 || !(ceiling > 0f && ceiling <= 1f) || !(releaseSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A limiter needs a sample rate, a ceiling in (0, 1] and a release time.");
        }
        _ceiling = ceiling;
        // The share of the way back to full gain covered each frame.
        _release = (float)(1 - Math.Exp(-1 / (releaseSeconds * sampleRate)));
    }

    /// <summary>The gain applied to the last frame (1 when nothing was limited).</summary>
    public float Gain => _gain;

    /// <summary>Limits <paramref name="samples"/>, frames of <paramref name="channels"/> interleaved samples, in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int start = 0; start + channels <= samples.Length; start += channels)
        {
            var frame = samples.Slice(start, channels);
            float peak = 0f;
            foreach (float s in frame)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            float gain = _gain + ((1f - _gain) * _release);
            if (peak * gain > _ceiling)
            {
                // No look-ahead: the frame that would clip is turned down itself, so nothing ever passes the ceiling.
                gain = _ceiling / peak;
                if (peak * gain > _ceiling)
                {
                    // The quotient rounded up: one step down keeps the product (and every smaller sample) under.
                    gain = MathF.BitDecrement(gain);
                }
            }
            _gain = gain;
            if (gain < 1f)
            {
                for (int i = 0; i < frame.Length; i++)
                {
                    frame[i] *= gain;
                }
            }
        }
    }
}
