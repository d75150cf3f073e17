namespace RunBrawl.Desktop.Audio;

/// <summary>The basic shapes an <see cref="Oscillator"/> can produce.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
