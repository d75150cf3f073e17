using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Animation;

/// <summary>
/// Plays the states of a controller on the bones under its object: advances time, follows triggers and the
/// end of clips, blends from the previous pose, and calls clip events once per crossing.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, float> _floats = new();
    private HashSet<string> _triggers = new();
    private Dictionary<AnimationClip, ClipBinding> _bindings = new();
    // The clip posed last and its pose, which bones take when they are next read.
    private ClipBinding? _binding;
    private float _posedTime;
    private AnimationClip? _posedPrior;
    private float _posedPreviousTime;
    private float _posedFade;
    private List<Component> _eventTargets = new();
    private AnimatorState? _state;
    private AnimatorState? _previous;
    private float _time;
    private float _previousTime;
    private float _fade = 1f;
    private const float EventTolerance = 1e-4f;

    public AnimatorController? Controller;

    /// <summary>Multiplies the clock of every state; 0 holds the pose where it is (a hit-stop) and fires no events.</summary>
    public float PlaybackSpeed = 1f;

    /// <summary>Name of the current state of layer 0, or empty.</summary>
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _time;

    protected internal override void OnCloned()
    {
        _floats = new Dictionary<string, float>(_floats);
        _triggers = new HashSet<string>(_triggers);
        _bindings = new Dictionary<AnimationClip, ClipBinding>();
        _binding = null;
        _posedPrior = null;
        _eventTargets = new List<Component>();
    }

    protected internal override void OnEnable()
    {
        Engine.Animators.Add(this);
        if (_state is null && Controller is not null)
        {
            Enter(Controller.Find(Controller.DefaultState), blend: false);
        }
    }

    protected internal override void OnDisable() => Engine.Animators.Remove(this);

    /// <summary>
    /// Binds every clip of the controller to its bones now, as each clip's first play would: called where the body
    /// is built, a clip first played in the middle of play (a first punch, a new build's run) makes no garbage then.
    /// </summary>
    public void Prepare()
    {
        if (Controller is null)
        {
            return;
        }
        foreach (var state in Controller.States)
        {
            BindingOf(state.Clip);
        }
    }

    public void Play(string stateName)
    {
        if (Controller is not null && _state is null)
        {
            Enter(Controller.Find(Controller.DefaultState), blend: false);
        }
        var state = Controller?.Find(stateName);
        if (state is null)
        {
            Engine.Log.Warning($"Animator on {SceneObject.Path} has no state '{stateName}'.");
            return;
        }
        Enter(state, blend: true);
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    private void Enter(AnimatorState? state, bool blend)
    {
        if (state is null)
        {
            return;
        }
        _previous = blend ? _state : null;
        _previousTime = _time;
        _fade = blend && _previous is not null && Controller!.CrossFade > 0f ? 0f : 1f;
        _state = state;
        _time = 0f;
        FireEvents(state.Clip, -1f, 0f);
    }

    internal void Advance(float dt)
    {
        dt *= PlaybackSpeed;
        if (Controller is null)
        {
            return;
        }
        if (_state is null)
        {
            Enter(Controller.Find(Controller.DefaultState), blend: false);
            if (_state is null)
            {
                return;
            }
        }
        FollowTriggers();
        var state = _state;
        float speed = state.Speed * (state.SpeedParameter is null ? 1f : GetFloat(state.SpeedParameter));
        float from = _time;
        float to = _time + dt * speed;
        var clip = state.Clip;
        if (clip.Loop)
        {
            FireEvents(clip, from, MathF.Min(to, clip.Length));
            while (to >= clip.Length && ReferenceEquals(_state, state))
            {
                to -= clip.Length;
                FireEvents(clip, -1f, MathF.Min(to, clip.Length));
            }
            if (ReferenceEquals(_state, state))
            {
                _time = to;
            }
        }
        else
        {
            FireEvents(clip, from, MathF.Min(to, clip.Length));
            if (ReferenceEquals(_state, state))
            {
                _time = MathF.Min(to, clip.Length);
                if (to >= clip.Length && state.NextState is not null)
                {
                    Enter(Controller.Find(state.NextState), blend: true);
                }
            }
        }
        if (_fade < 1f)
        {
            _fade = MathF.Min(1f, _fade + dt / Controller.CrossFade);
            if (_previous is not null)
            {
                _previousTime = MathF.Min(_previousTime + dt, _previous.Clip.Length);
            }
        }
        ApplyPose();
    }

    private void FollowTriggers()
    {
        if (_triggers.Count == 0)
        {
            return;
        }
        foreach (var t in Controller!.Transitions)
        {
            if (_triggers.Contains(t.Trigger) && (t.From is null || t.From == _state!.Name))
            {
                _triggers.Remove(t.Trigger);
                Enter(Controller.Find(t.To), blend: true);
                return;
            }
        }
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Shifted a hair earlier so float drift of the clip clock never delays an event by a frame.
            float moment = e.Time - EventTolerance;
            if (moment > from && moment <= to)
            {
                CallOperation(e.Operation);
                if (!ReferenceEquals(_state?.Clip, clip) || !IsActiveAndEnabled)
                {
                    return;
                }
            }
        }
    }

    private void CallOperation(string operation)
    {
        _eventTargets.Clear();
        _eventTargets.AddRange(SceneObject.ComponentList);
        foreach (var c in _eventTargets)
        {
            if (c.IsDestroyed || !c.Enabled)
            {
                continue;
            }
            NamedOperations.Find(c.GetType(), operation)?.Invoke(c);
        }
        _eventTargets.Clear();
    }

    /// <summary>
    /// Poses the bones as of now. The pose is kept here and each bone takes it when it is next read or written
    /// (<see cref="Transform"/> asks <see cref="PoseBone"/>), so a bone nobody looks at between two frames costs
    /// nothing, and every reader still sees exactly what writing every channel every frame would have left.
    /// </summary>
    private void ApplyPose()
    {
        var clip = _state!.Clip;
        var binding = _binding;
        if (binding is null || !ReferenceEquals(binding.Clip, clip))
        {
            // Bones still waiting on the old clip's pose take it now: the new clip may not key them all.
            binding?.SettleAll(this);
            binding = BindingOf(clip);
            _binding = binding;
        }
        _posedTime = _time;
        _posedPrior = _fade < 1f && _previous is not null ? _previous.Clip : null;
        _posedPreviousTime = _previousTime;
        _posedFade = _fade;
        binding.AwaitPose(this);
    }

    /// <summary>Writes the kept pose into one bone of the posed clip: its channels, in the clip's order.</summary>
    internal void PoseBone(int bone)
    {
        var binding = _binding!;
        var target = binding.BoneAt(bone);
        var channels = binding.Clip.ChannelArray;
        var prior = _posedPrior;
        foreach (int i in binding.ChannelsOf(bone))
        {
            var channel = channels[i];
            var value = channel.Sample(_posedTime);
            if (prior?.ChannelMatching(binding.Clip, i) is { } from)
            {
                value = Vector3.Lerp(from.Sample(_posedPreviousTime), value, _posedFade);
            }
            switch (channel.Property)
            {
                case ChannelProperty.EulerAngles:
                    target.SetNormalizedLocalRotation(binding.RotationOf(i, value));
                    break;
                case ChannelProperty.Position:
                    target.LocalPosition = value;
                    break;
                case ChannelProperty.Scale:
                    target.LocalScale = value;
                    break;
            }
        }
        binding.Requeue(bone);
    }

    private ClipBinding BindingOf(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            var bones = new Transform?[clip.Channels.Count];
            for (int i = 0; i < bones.Length; i++)
            {
                var path = clip.Channels[i].BonePath;
                bones[i] = path.Length == 0 ? Transform : SceneObject.Find(path)?.Transform;
            }
            binding = new ClipBinding(clip, bones);
            _bindings[clip] = binding;
        }
        return binding;
    }
}
