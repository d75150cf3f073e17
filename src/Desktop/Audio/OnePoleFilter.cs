/*
 * Smooths a signal by moving one stored value part of the way towards each input sample, with the
 * cutoff setting how far.
 */
using System.Runtime.CompilerServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>A gentle 6 dB/octave low-pass (and its high-pass complement) whose cutoff may move every sample.</summary>
internal sealed class OnePoleFilter
{
    private readonly double _sampleRate;
    private double _coefficient;
    private double _state;

    public OnePoleFilter(int sampleRate, double cutoff)
    {
        _sampleRate = sampleRate;
        Cutoff = cutoff;
    }

    public double Cutoff
    {
        set => _coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Clamp(value, 1, _sampleRate / 2) / _sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float LowPass(float input)
    {
        _state += _coefficient * (input - _state);
        return (float)_state;
    }

    /// <summary>
    /// Runs LowPass and so advances the same state: call just one of the two per sample.
    /// </summary>
    public float HighPass(float input) => input - LowPass(input);
}
