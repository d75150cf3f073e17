using System.Numerics;

namespace RunBrawl.Platform.Rendering;

/// <summary>A perspective camera as world labels need it: a world point to canvas pixels (origin bottom-left) and depth.</summary>
public readonly struct LabelView
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;

    /// <param name="cameraToWorld">The camera's world matrix (it looks along its +Z, up its +Y).</param>
    /// <param name="fieldOfViewY">Vertical angle in degrees.</param>
    /// <param name="canvas">Canvas size in pixels.</param>
    public LabelView(in Matrix4x4 cameraToWorld, float fieldOfViewY, Vector2 canvas)
    {
        _eye = cameraToWorld.Translation;
        _forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, cameraToWorld));
        var up = Vector3.TransformNormal(Vector3.UnitY, cameraToWorld);
        _right = Vector3.Normalize(Vector3.Cross(up, _forward));
        _up = Vector3.Cross(_forward, _right);
        Canvas = canvas;
        PixelsPerUnit = canvas.Y * 0.5f / MathF.Tan(fieldOfViewY * MathF.PI / 360f);
    }

    public Vector2 Canvas { get; }

    /// <summary>Canvas pixels one world unit covers at a depth of one unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Distance from the eye along the view direction.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - _eye, _forward);

    /// <summary>The canvas point of a world point in front of the camera.</summary>
    public Vector2 ToCanvas(Vector3 point)
    {
        var d = point - _eye;
        float z = Vector3.Dot(d, _forward);
        return (Canvas * 0.5f) + (new Vector2(Vector3.Dot(d, _right), Vector3.Dot(d, _up)) * (PixelsPerUnit / z));
    }
}
