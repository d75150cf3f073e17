using RunBrawl.Platform.Input;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Settings;

/// <summary>
/// Rebinding: after a tap on a key row, the next bindable key pressed becomes that action's key; Esc (or the
/// pad's east button) leaves the binding as it was. The other key handlers stand aside while it listens and in
/// the frame it took a key, so the key chosen does not also act.
/// </summary>
public sealed class KeyCapture : Component
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    private long _tookFrame = -1;

    /// <summary>The binding waiting for a key, or null.</summary>
    public Setting? Listening { get; private set; }

    /// <summary>True while listening and in the frame a key was taken or the listening was cancelled.</summary>
    public bool HoldsKeys => Listening is not null || _tookFrame == Engine.Time.FrameCount;

    public void Listen(Setting binding) => Listening = binding;

    protected override void OnDisable() => Listening = null;

    protected override void Update()
    {
        if (Listening is not { } binding)
        {
            return;
        }
        var input = Engine.Input;
        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.PadEast))
        {
            Stop();
            return;
        }
        foreach (var key in s_keys)
        {
            if (KeyNames.IsBindable(key) && input.WasKeyPressed(key))
            {
                GameSettings.Bind(binding, key);
                Stop();
                return;
            }
        }
    }

    private void Stop()
    {
        Listening = null;
        _tookFrame = Engine.Time.FrameCount;
    }
}
