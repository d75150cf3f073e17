using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Rendering;

/// <summary>A perspective camera; the active one that was enabled first is the main camera.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;

    public float NearClip = 0.1f;

    public float FarClip = 400f;

    public Color Background = Color.FromBytes(120, 190, 255);

    /// <summary>Sky, fog and light of what this camera sees; without one the background is flat and the light white.</summary>
    public Atmosphere? Atmosphere;

    protected internal override void OnEnable() => Engine.Cameras.Add(this);

    protected internal override void OnDisable() => Engine.Cameras.Remove(this);

    /// <summary>Screen pixels (origin bottom-left) to viewport 0..1.</summary>
    public Vector3 ScreenToViewportPoint(Vector2 screen)
    {
        var size = Engine.Input.ScreenSize;
        return new Vector3(screen.X / size.X, screen.Y / size.Y, 0f);
    }
}
