using System.Numerics;
using Raylib_cs;
using RunBrawl.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.FrameBench.Drawing.Naive;

/// <summary>
/// The renderer's material as it was before it drew instances (kept for the naive reference loop): the one material every mesh is drawn with: a fixed sun plus sky light on the mesh's normals, distance fog
/// towards the background colour (so culled objects fade instead of popping), and an unlit switch for glowing
/// surfaces. Meshes are drawn straight through rlgl with the shader bound once for the whole pass: DrawMesh's
/// per-call shader, texture and matrix set-up was most of the cost of a few hundred small meshes under software
/// GL. If the shader cannot be built, DrawMesh with the default shader still draws flat colours.
/// </summary>
internal sealed unsafe class NaiveMaterial : IDisposable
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
        uniform vec3 lightColor;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = mix((ambient + 0.36 * sun + 0.12 * sky) * lightColor, vec3(1.0), unlit);
            vec3 color = min(colDiffuse.rgb * light, vec3(1.0));
            float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int _viewLoc;
    private readonly int _fogColorLoc;
    private readonly int _fogRangeLoc;
    private readonly int _unlitLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _mvpLoc;
    private readonly int _modelLoc;
    private readonly int _normalLoc;
    private readonly int _colorLoc;
    private Material _material;
    private Matrix4x4 _projectionView;
    private bool _unlit;

    public NaiveMaterial()
    {
        _material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            _viewLoc = _fogColorLoc = _fogRangeLoc = _unlitLoc = _lightColorLoc = _ambientLoc = _mvpLoc = _modelLoc = _normalLoc = _colorLoc = -1;
            return;
        }
        _material.Shader = shader;
        HasLighting = true;
        _viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        _unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        _mvpLoc = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        _modelLoc = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        _normalLoc = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        _colorLoc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), GlSpace.Mirror(SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _unlitLoc, 0f, ShaderUniformDataType.Float);
    }

    public bool HasLighting { get; }

    /// <summary>Once per frame: where the eye is, what far things fade into and the tint and floor of the light.</summary>
    public void BeginFrame(Vector3 glEye, RlColor fog, float fogStart, float fogEnd, Vector3 lightColor, float ambient)
    {
        if (!HasLighting)
        {
            return;
        }
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _viewLoc, glEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColorLoc, new Vector3(fog.R / 255f, fog.G / 255f, fog.B / 255f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _fogRangeLoc, new Vector2(fogStart, MathF.Max(fogEnd, fogStart + 1f)), ShaderUniformDataType.Vec2);
    }

    /// <summary>Starts a run of draws inside BeginMode3D: binds the shader and takes the camera's matrices.</summary>
    public void Begin()
    {
        if (!HasLighting)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // rlgl hands back matrices in raylib's layout, which read as System.Numerics are the column-vector maths.
        _projectionView = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.EnableShader(_material.Shader.Id);
    }

    /// <summary>Draws a mesh with our object-to-world matrix, in a colour, lit or unlit.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 world, RlColor color, bool unlit)
    {
        if (!HasLighting)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, GlSpace.ToRaylibModel(world));
            return;
        }
        var gl = GlSpace.Mirror(world);
        var model = Matrix4x4.Transpose(gl);
        Rlgl.SetUniformMatrix(_mvpLoc, _projectionView * model);
        Rlgl.SetUniformMatrix(_modelLoc, model);
        // The inverse transpose of the model maths, which in this layout is the plain inverse.
        Rlgl.SetUniformMatrix(_normalLoc, Matrix4x4.Invert(gl, out var inverse) ? inverse : Matrix4x4.Identity);
        var rgba = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Rlgl.SetUniform(_colorLoc, &rgba, (int)ShaderUniformDataType.Vec4, 1);
        if (unlit != _unlit)
        {
            _unlit = unlit;
            float flag = unlit ? 1f : 0f;
            Rlgl.SetUniform(_unlitLoc, &flag, (int)ShaderUniformDataType.Float, 1);
        }
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        }
    }

    /// <summary>Ends a run of draws and gives rlgl its default shader back.</summary>
    public void End()
    {
        if (!HasLighting)
        {
            return;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadMaterial(_material);
}
