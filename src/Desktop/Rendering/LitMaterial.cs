using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// The one material every mesh is drawn with, as instances: a fixed sun plus sky light on the mesh's normals,
/// distance fog towards the background colour (so culled objects fade instead of popping), and an unlit switch
/// for glowing surfaces. Under software GL a frame is bound by draw calls and by per-pixel work, so each run of
/// one mesh is a single instanced call, and the light is worked out per vertex and taken flat from each triangle's
/// last vertex, which carries the facet's normal (<see cref="FlatCorners"/>); fog is measured per vertex along the view direction, which
/// interpolates exactly across a triangle, leaving the pixel only the blend. If the shader cannot be built,
/// DrawMesh with the default shader still draws flat colours.
/// </summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    /// <summary>Towards the sun in our world: high, from the right and from behind the usual camera.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.35f, 0.85f, -0.45f));

    /// <summary>The light a surface facing away from the sun gets when the scene sets none.</summary>
    public const float DefaultAmbient = 0.6f;

    /// <summary>Passes that upload instances in one frame, each into a buffer of its own, so none waits for another's draws.</summary>
    public const int Slots = 3;

    private const int GlFloat = 0x1406;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 instanceRow0;
        in vec4 instanceRow1;
        in vec4 instanceRow2;
        in vec4 instanceColor;
        in float instanceUnlit;
        uniform mat4 viewProjection;
        uniform vec3 sunDirection;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec3 lightColor;
        uniform float ambient;
        flat out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(instanceRow0, p), dot(instanceRow1, p), dot(instanceRow2, p));
            vec3 c0 = vec3(instanceRow0.x, instanceRow1.x, instanceRow2.x);
            vec3 c1 = vec3(instanceRow0.y, instanceRow1.y, instanceRow2.y);
            vec3 c2 = vec3(instanceRow0.z, instanceRow1.z, instanceRow2.z);
            // The inverse transpose up to a factor: the cofactors, signed back for mirrored instances.
            vec3 n = mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1)) * vertexNormal;
            float len = length(n);
            n = len > 1e-12 ? n * (sign(dot(c0, cross(c1, c2))) / len) : vec3(0.0, 1.0, 0.0);
            float sun = max(dot(n, sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = mix((ambient + 0.36 * sun + 0.12 * sky) * lightColor, vec3(1.0), instanceUnlit);
            fragColor = vec4(min(instanceColor.rgb * light, vec3(1.0)), instanceColor.a);
            fragDepth = dot(world - viewPosition, viewForward);
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        flat in vec4 fragColor;
        in float fragDepth;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((fragDepth - fogRange.x) * fogRange.y, 0.0, 1.0) * fogRange.z;
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    private static readonly (string Name, int Components, int Offset)[] s_attributes =
    {
        ("instanceRow0", 4, 0),
        ("instanceRow1", 4, 16),
        ("instanceRow2", 4, 32),
        ("instanceColor", 4, 48),
        ("instanceUnlit", 1, 64),
    };

    private readonly int _viewProjectionLoc;
    private readonly int _viewLoc;
    private readonly int _forwardLoc;
    private readonly int _fogColorLoc;
    private readonly int _fogRangeLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int[] _attributeLocs = new int[s_attributes.Length];
    private readonly uint[] _buffers = new uint[Slots];
    private readonly int[] _capacity = new int[Slots];
    private Material _material;
    private Vector2 _fog;

    public LitMaterial()
    {
        _material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            return;
        }
        _material.Shader = shader;
        HasLighting = true;
        _viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
        _viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        _forwardLoc = Raylib.GetShaderLocation(shader, "viewForward");
        _fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        for (int i = 0; i < s_attributes.Length; i++)
        {
            _attributeLocs[i] = Raylib.GetShaderLocationAttrib(shader, s_attributes[i].Name);
        }
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), GlSpace.Mirror(SunDirection), ShaderUniformDataType.Vec3);
    }

    public bool HasLighting { get; }

    /// <summary>Draw calls and vertices sent since the last <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    public int Vertices { get; private set; }

    /// <summary>Once per frame: where the eye is and looks, what far things fade into, and the tint and floor of the light.</summary>
    public void BeginFrame(Vector3 glEye, Vector3 glForward, RlColor fog, float fogStart, float fogEnd, Vector3 lightColor, float ambient)
    {
        DrawCalls = 0;
        Vertices = 0;
        _fog = new Vector2(fogStart, 1f / MathF.Max(fogEnd - fogStart, 1f));
        if (!HasLighting)
        {
            return;
        }
        var shader = _material.Shader;
        Raylib.SetShaderValue(shader, _viewLoc, glEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _forwardLoc, Vector3.Normalize(glForward), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColorLoc, new Vector3(fog.R / 255f, fog.G / 255f, fog.B / 255f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Draws a batch's runs inside BeginMode3D, one call each, from buffer <paramref name="slot"/>; fogged or not
    /// (sparks glow through the haze).
    /// </summary>
    public void Draw(InstanceBatch batch, MeshLibrary meshes, int slot, bool fogged)
    {
        if (batch.Count == 0)
        {
            return;
        }
        if (!HasLighting)
        {
            DrawFlat(batch, meshes);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // rlgl hands back matrices in raylib's layout, which read as System.Numerics are the column-vector maths.
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.EnableShader(_material.Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjectionLoc, viewProjection);
        var range = new Vector3(_fog, fogged ? 1f : 0f);
        Rlgl.SetUniform(_fogRangeLoc, &range, (int)ShaderUniformDataType.Vec3, 1);
        uint buffer = Upload(batch, slot);
        foreach (var run in batch.Runs)
        {
            var mesh = meshes.Get(run.Shape, run.Detail);
            if (!Rlgl.EnableVertexArray(mesh.VaoId))
            {
                continue;
            }
            Rlgl.EnableVertexBuffer(buffer);
            for (int i = 0; i < s_attributes.Length; i++)
            {
                uint loc = (uint)_attributeLocs[i];
                Rlgl.SetVertexAttribute(loc, s_attributes[i].Components, GlFloat, false, MeshInstance.Stride, (run.Start * MeshInstance.Stride) + s_attributes[i].Offset);
                Rlgl.EnableVertexAttribute(loc);
                Rlgl.SetVertexAttributeDivisor(loc, 1);
            }
            if (run.Mirrored)
            {
                Rlgl.SetCullFace(CullFront);
            }
            if (meshes.Indexed)
            {
                Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, run.Count);
            }
            else
            {
                Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, run.Count);
            }
            if (run.Mirrored)
            {
                Rlgl.SetCullFace(CullBack);
            }
            DrawCalls++;
            Vertices += mesh.VertexCount * run.Count;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private uint Upload(InstanceBatch batch, int slot)
    {
        fixed (MeshInstance* data = batch.Instances)
        {
            int bytes = batch.Count * MeshInstance.Stride;
            if (batch.Count > _capacity[slot])
            {
                if (_buffers[slot] != 0)
                {
                    Rlgl.UnloadVertexBuffer(_buffers[slot]);
                }
                _capacity[slot] = batch.Instances.Length;
                _buffers[slot] = Rlgl.LoadVertexBuffer(data, _capacity[slot] * MeshInstance.Stride, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_buffers[slot], data, bytes, 0);
            }
        }
        return _buffers[slot];
    }

    private void DrawFlat(InstanceBatch batch, MeshLibrary meshes)
    {
        var instances = batch.Instances;
        foreach (var run in batch.Runs)
        {
            var mesh = meshes.Get(run.Shape, run.Detail);
            if (run.Mirrored)
            {
                Rlgl.SetCullFace(CullFront);
            }
            for (int i = run.Start; i < run.Start + run.Count; i++)
            {
                var c = instances[i].Color;
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)(c.W * 255f));
                Raylib.DrawMesh(mesh, _material, instances[i].RaylibModel);
            }
            if (run.Mirrored)
            {
                Rlgl.SetCullFace(CullBack);
            }
            DrawCalls += run.Count;
            Vertices += mesh.VertexCount * run.Count;
        }
    }

    public void Dispose()
    {
        foreach (uint buffer in _buffers)
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }
        }
        Raylib.UnloadMaterial(_material);
    }
}
