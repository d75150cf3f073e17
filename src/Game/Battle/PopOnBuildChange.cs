using Observer;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>Gives every change of the shown body build its moment: the growth pop, bigger or smaller.</summary>
public sealed class PopOnBuildChange : Component
{
    public OutfitCharater? outfit;
    public CharacterAttributes? attributes;
    public GrowthPop? pop;

    private int _shown = -1;
    private float _bandFloor;

    protected override void OnEnable() => EventDispatcher.Instance.RegisterListener(EventID.OnChangeLevel, OnChangeLevel);

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveListener(EventID.OnChangeLevel, OnChangeLevel);
        }
    }

    protected override void Start()
    {
        _shown = Shown();
        _bandFloor = attributes?.sizeMin ?? 0f;
    }

    private void OnChangeLevel(object? obj)
    {
        int build = Shown();
        float floor = attributes?.sizeMin ?? 0f;
        if (_shown >= 0 && build != _shown)
        {
            // A step up of the growth band has just played the growth sound with its sparks: once is enough.
            pop?.Play(build > _shown, withSound: floor <= _bandFloor);
        }
        _shown = build;
        _bandFloor = floor;
    }

    private int Shown() => outfit is null ? -1 : Math.Clamp(outfit.idMuscle, 0, Math.Max(0, outfit.modelChar.Length - 1));
}
