using System.Collections;
using System.Reflection;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Scenes;

/// <summary>
/// The scene builders wire components the way an editor would; a reference they forget is a silent no-op in
/// play (most callers guard with a null check). These tests build the loading and level scenes headless and
/// check every game component's reference fields, templates included.
/// </summary>
public sealed class SceneWiringTests
{
    /// <summary>References a builder leaves empty on purpose, each with why.</summary>
    private static readonly HashSet<string> AllowedEmpty = new(StringComparer.Ordinal)
    {
        // Found by tag when the fighter starts: the enemy is placed with the level, after the character is built.
        "HandThrowing.opponent",
        "FightBack.opponent",
        // Play state, not wiring: the gate of the pair the character ran through.
        "GatePair.taken",
        // Set only when the level played lies past the shipped ones.
        "DataManager.levelPastShipped",
        "DataManager.rowPastShipped",
        // Set only in a load that plays the daily challenge.
        "DataManager.challengeLevel",
        "DataManager.challengeRow",
        "GameManager.challenge",
        "ChallengeFlow.scorer",
        // A settings row shows its value on a button face, or (a volume) on a bar's fill: never both.
        "SettingValueView.face",
        "SettingValueView.fill",
    };

    [Fact]
    public void TheLoadingSceneWiresEveryReference()
    {
        using var game = new GameFixture();
        Assert.Equal(0, game.Engine.Scenes.ActiveSceneIndex);
        AssertWired(game);
    }

    [Fact]
    public void TheLevelSceneWiresEveryReference()
    {
        using var game = new GameFixture();
        game.RunUntil(RunState.Menu);
        AssertWired(game);
    }

    private static void AssertWired(GameFixture game)
    {
        var roots = new List<SceneObject>();
        game.Engine.Objects.CollectAll(roots, activeOnly: false);
        var problems = new List<string>();
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<SceneObject>(roots);
        while (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            if (!seen.Add(obj))
            {
                continue;
            }
            for (int i = 0; i < obj.ChildCount; i++)
            {
                queue.Enqueue(obj.GetChild(i));
            }
            foreach (var component in obj.Components)
            {
                if (component is UIImage image && image.Icon.Length > 0 && !IconName.All.Contains(image.Icon))
                {
                    problems.Add($"{obj.Path}: icon \"{image.Icon}\" is not one the painter draws");
                }
                if (component.GetType().Assembly != typeof(GameApp).Assembly)
                {
                    continue;
                }
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    string name = $"{component.GetType().Name}.{field.Name}";
                    if (!IsReference(field.FieldType) || AllowedEmpty.Contains(name))
                    {
                        continue;
                    }
                    foreach (var problem in Check(field.GetValue(component), queue))
                    {
                        problems.Add($"{obj.Path}: {name} {problem}");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>Follows a wired object into the walk (templates are reached only this way).</summary>
    private static IEnumerable<string> Check(object? value, Queue<SceneObject> walk)
    {
        switch (value)
        {
            case null:
                yield return "is not set";
                break;
            case EngineObject engineObject when !EngineObject.IsAlive(engineObject):
                yield return "points at a destroyed object";
                break;
            case SceneObject obj:
                walk.Enqueue(obj);
                break;
            case Component component:
                walk.Enqueue(component.SceneObject);
                break;
            case IList list:
                if (list.Count == 0)
                {
                    yield return "is empty";
                }
                for (int i = 0; i < list.Count; i++)
                {
                    foreach (var problem in Check(list[i], walk))
                    {
                        yield return $"[{i}] {problem}";
                    }
                }
                break;
        }
    }

    /// <summary>Scene objects, components and the assets a builder hands over, alone or in arrays and lists.</summary>
    private static bool IsReference(Type type)
    {
        if (type.IsArray)
        {
            return IsReference(type.GetElementType()!);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return IsReference(type.GetGenericArguments()[0]);
        }
        return typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Material) || type == typeof(AudioClip) || type == typeof(AdNetwork);
    }
}
