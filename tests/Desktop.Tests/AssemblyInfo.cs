// The window tests open raylib and the audio device, which are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
