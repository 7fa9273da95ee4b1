using System.Numerics;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>
/// The lit instanced shader: sun (diffuse), flat ambient, a sky/ground hemisphere fill and the
/// lamps of one indoor box, with
/// vertex colour × per-instance colour and optional linear fog. Instance colour comes from the
/// bottom row of the instance matrix (see <see cref="InstancePacking"/>).
/// </summary>
internal sealed class RaylibLitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 indoorMin;
        uniform vec3 indoorMax;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragIndoor;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // Cofactor matrix: the inverse transpose up to scale, far cheaper than inverse() per vertex.
            vec3 c0 = m[0].xyz, c1 = m[1].xyz, c2 = m[2].xyz;
            mat3 cof = mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1));
            fragNormal = cof * vertexNormal * sign(dot(c0, cross(c1, c2)));
            fragColor = vertexColor * tint;
            // Decided per vertex, not per pixel: a face is either in the lit room or out of it.
            vec3 inside = step(indoorMin, world.xyz) * step(world.xyz, indoorMax);
            fragIndoor = inside.x * inside.y * inside.z;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragIndoor;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 indoorColor;
        out vec4 finalColor;
        void main()
        {
            vec3 color = fragColor.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                // A little wrap keeps faces turned slightly away from the sun from going dead flat.
                float sun = clamp((dot(n, toSun) + 0.15) / 1.15, 0.0, 1.0);
                vec3 fill = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
                color *= ambientColor + fill + sunColor * sun + indoorColor * fragIndoor;
            }
            if (fogParams.z > 0.5)
            {
                float f = clamp((distance(fragWorld, viewPos) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, fragColor.a);
        }
        """;

    readonly int _toSun, _sunColor, _ambient, _sky, _ground, _viewPos, _unlit, _fogColor, _fogParams, _indoorMin, _indoorMax, _indoorColor;
    float _unlitNow = -1;

    public RaylibLitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile (see the log above).");
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        _toSun = Raylib.GetShaderLocation(shader, "toSun");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _sky = Raylib.GetShaderLocation(shader, "skyColor");
        _ground = Raylib.GetShaderLocation(shader, "groundColor");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(shader, "fogParams");
        _indoorMin = Raylib.GetShaderLocation(shader, "indoorMin");
        _indoorMax = Raylib.GetShaderLocation(shader, "indoorMax");
        _indoorColor = Raylib.GetShaderLocation(shader, "indoorColor");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    /// <summary>The material every mesh is drawn with (white diffuse, this shader).</summary>
    public Raylib_cs.Material Material;

    Shader Shader => Material.Shader;

    public void SetLighting(Lighting l, Vector3 viewPos)
    {
        Set(_toSun, -l.SunDirection);
        Set(_sunColor, l.SunColor.ToVector3() * l.SunIntensity);
        Set(_ambient, l.AmbientColor.ToVector3());
        Set(_sky, l.SkyColor.ToVector3() * l.HemisphereIntensity);
        Set(_ground, l.GroundColor.ToVector3() * l.HemisphereIntensity);
        Set(_viewPos, viewPos);
        Set(_fogColor, l.FogColor.ToVector3());
        Set(_fogParams, new Vector3(l.FogStart, l.FogEnd, l.FogEnabled ? 1 : 0));
        Set(_indoorMin, l.IndoorMin);
        Set(_indoorMax, l.IndoorMax);
        Set(_indoorColor, l.IndoorColor.ToVector3());
        _unlitNow = -1;
    }

    /// <summary>Fixed studio light for icons, whatever the time of day in the shop.</summary>
    public void SetStudioLighting(Vector3 viewPos)
    {
        Set(_toSun, Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.55f)));
        Set(_sunColor, new Vector3(0.62f));
        Set(_ambient, new Vector3(0.42f));
        Set(_sky, new Vector3(0.2f));
        Set(_ground, new Vector3(0.06f));
        Set(_viewPos, viewPos);
        Set(_fogParams, Vector3.Zero);
        Set(_indoorColor, Vector3.Zero);
        _unlitNow = -1;
    }

    public void SetUnlit(bool unlit)
    {
        float v = unlit ? 1 : 0;
        if (v == _unlitNow) return;
        _unlitNow = v;
        Raylib.SetShaderValue(Shader, _unlit, v, ShaderUniformDataType.Float);
    }

    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Frees the shader too.
        Raylib.UnloadMaterial(Material);
    }
}

/// <summary>Textured quads that drop nearly clear pixels, so text labels do not hide what lies behind their empty corners.</summary>
internal sealed class RaylibLabelShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (c.a < 0.08) discard;
            finalColor = c;
        }
        """;

    public RaylibLabelShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The label shader did not compile (see the log above).");
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
