using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Building;

/// <summary>The effect templates a passed gate copies onto the character: its floating number and the build pops.</summary>
internal static class GateEffects
{
    /// <summary>A big label that shows the gate's operator, then the new power.</summary>
    public static SceneObject Number()
    {
        var root = SceneObject.CreateTemplate("gateNumberEff");
        var text = root.AddComponent<WorldText>();
        text.Size = 1.2f;
        text.Floats = true;
        root.AddComponent<GateNumber>().text = text;
        return root;
    }

    /// <summary>The build grew: a golden shell swells off the body in a shower of sparks.</summary>
    public static SceneObject GrowPop() =>
        Pop("gateGrowEff", EffectParts.Gold, EffectParts.Yellow, EffectParts.Orange, gravity: -4f, speed: 6.5f, endScale: 4.2f);

    /// <summary>The build shrank: a dull red shell and a puff that sinks.</summary>
    public static SceneObject ShrinkPop() =>
        Pop("gateShrinkEff", EffectParts.Red, EffectParts.Smoke, EffectParts.DarkRed, gravity: 2.5f, speed: 3f, endScale: 2.6f);

    private static SceneObject Pop(string name, Color shell, Color sparkStart, Color sparkEnd, float gravity, float speed, float endScale)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<EffectBurst>().endsByItself = true;
        var middle = new SceneObject("Middle", root);
        middle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var glow = EffectParts.Glow(middle, "Shell", Shape.Sphere, shell.WithAlpha(0.55f), Vector3.Zero, new Vector3(1f));
        var pulse = glow.SceneObject.AddComponent<FlashPulse>();
        pulse.endScale = new Vector3(endScale);
        pulse.duration = 0.35f;
        pulse.fadeDelay = 0.1f;
        pulse.fadeDuration = 0.3f;
        var sparks = EffectParts.Burst(middle, "Sparks", 28, sparkStart, sparkEnd, Shape.Cube,
            speed: speed, lifetime: 0.8f, size: 0.3f, sizeEnd: 0.06f, gravity: gravity, spread: 1f);
        sparks.Radius = 0.6f;
        return root;
    }
}
