namespace RunBrawl.Desktop.Audio;

/// <summary>Which response a <see cref="BiquadFilter"/> has.</summary>
internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
