using System.Runtime.CompilerServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>An ADSR loudness curve; <see cref="Curve"/> above 1 bends the falling parts towards a natural, exponential-like decay.</summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release, double Curve = 1)
{
    /// <summary>A hit that rises in <paramref name="attack"/> seconds and dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(double attack, double decay, double curve = 2.5) => new(attack, decay, 0, 0, curve);

    /// <summary>Seconds the sound lasts when the note is held for <paramref name="hold"/> seconds.</summary>
    public double Length(double hold) => Sustain > 0 ? Math.Max(hold, Attack) + Release : Attack + Decay;

    /// <summary>Level in [0, 1] at <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Level(double t, double hold)
    {
        if (t < 0)
        {
            return 0;
        }

        double gateEnd = Math.Max(hold, Attack);
        if (Sustain > 0 && t >= gateEnd)
        {
            double fade = Release > 0 ? 1 - (t - gateEnd) / Release : 0;
            return Held(gateEnd) * Bend(fade);
        }

        return Held(t);
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        if (Decay <= 0)
        {
            return Sustain > 0 ? Sustain : 0;
        }

        double fall = 1 - (t - Attack) / Decay;
        return Sustain + (1 - Sustain) * Bend(fall);
    }

    private double Bend(double x) => Math.Pow(Math.Clamp(x, 0, 1), Curve);
}
