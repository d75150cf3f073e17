using RunBrawl.Game.Feedback;

namespace RunBrawl.Game.Tests.Feedback;

/// <summary>One-shots: every call sounds, also several of one clip in the same frame (the mixer limits their sum).</summary>
public class AudioManagerTests
{
    [Theory]
    [InlineData(new[] { ClipId.Growth, ClipId.Growth })]
    [InlineData(new[] { ClipId.Growth, ClipId.Growth, ClipId.Growth, ClipId.Growth, ClipId.GateGain })]
    [InlineData(new[] { ClipId.Punch, ClipId.Kick, ClipId.Punch })]
    public void EveryCallInOneFrameSounds(int[] clips)
    {
        using var stage = new FxStage();
        stage.Step();
        stage.TakeSounds();

        foreach (int clip in clips)
        {
            AudioManager.Instance!.PlaySound(clip);
        }

        Assert.Equal(clips, stage.TakeSounds());
        stage.Step();
        AudioManager.Instance!.PlaySound(clips[0]);
        Assert.Equal(new[] { clips[0] }, stage.TakeSounds());
    }
}
