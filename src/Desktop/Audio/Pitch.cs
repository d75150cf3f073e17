namespace RunBrawl.Desktop.Audio;

/// <summary>Note names to frequencies, and the exponential glides that make sweeps sound even to the ear.</summary>
internal static class Pitch
{
    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>A pitch that glides from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="seconds"/>, in equal steps per octave, then stays.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds)
    {
        double octaves = Math.Log(to / from);
        return t => from * Math.Exp(octaves * Math.Clamp(t / seconds, 0, 1));
    }
}
