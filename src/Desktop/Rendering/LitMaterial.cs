using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// The one material every mesh is drawn with: a fixed sun plus sky light on the mesh's normals, distance fog
/// towards the background colour (so culled objects fade instead of popping), and an unlit switch for glowing
/// surfaces. If the shader cannot be built the default shader still draws flat colours.
/// </summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    /// <summary>Towards the sun in our world: high, from the right and from behind the usual camera.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.35f, 0.85f, -0.45f));

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = mix(0.60 + 0.36 * sun + 0.12 * sky, 1.0, unlit);
            vec3 color = min(colDiffuse.rgb * light, vec3(1.0));
            float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int _viewLoc;
    private readonly int _fogColorLoc;
    private readonly int _fogRangeLoc;
    private readonly int _unlitLoc;
    private Material _material;
    private bool _unlit;

    public LitMaterial()
    {
        _material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            _viewLoc = _fogColorLoc = _fogRangeLoc = _unlitLoc = -1;
            return;
        }
        _material.Shader = shader;
        HasLighting = true;
        _viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        _unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), GlSpace.Mirror(SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _unlitLoc, 0f, ShaderUniformDataType.Float);
    }

    public bool HasLighting { get; }

    public Material Material => _material;

    /// <summary>Once per frame: where the eye is and what far things fade into.</summary>
    public void BeginFrame(Vector3 glEye, RlColor background, float fogStart, float fogEnd)
    {
        if (!HasLighting)
        {
            return;
        }
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _viewLoc, glEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColorLoc, new Vector3(background.R / 255f, background.G / 255f, background.B / 255f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogRangeLoc, new Vector2(fogStart, MathF.Max(fogEnd, fogStart + 1f)), ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the colour (and lit or unlit) of the next draws.</summary>
    public void Set(RlColor color, bool unlit)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        if (HasLighting && unlit != _unlit)
        {
            _unlit = unlit;
            Raylib.SetShaderValue(_material.Shader, _unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadMaterial(_material);
}
