using System.Numerics;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>
/// The lit instanced shader: sun (diffuse), flat ambient, a sky/ground hemisphere fill and the
/// lamps of one indoor box, with
/// vertex colour × per-instance colour and optional linear fog. Instance colour comes from the
/// bottom row of the instance matrix (see <see cref="InstancePacking"/>).
/// </summary>
internal sealed unsafe class RaylibLitShader : IDisposable
{
    // FLAT is "flat" for faceted meshes: normal and colour come from each face's last corner.
    // With CORNERS (faceted meshes drawn large) a face's sun and fill light, the same at every
    // pixel, is worked out once at the face's corner: on a software renderer pixels are the
    // larger cost where faces are big on screen, while far detail with many small faces stays
    // lit per pixel, where corners would cost more. The room's lamps still blend across a face
    // that reaches out of the room, as they do per pixel: the face's colour under them goes
    // flat, the share smooth.
    const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 6) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 indoorMin;
        uniform vec3 indoorMax;
        out vec3 fragWorld;
        FLAT out vec4 fragColor;
        out float fragIndoor;
        #ifdef CORNERS
        flat out vec3 fragLamps;
        LIGHT
        #else
        FLAT out vec3 fragNormal;
        #endif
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
            vec3 normal = cof * vertexNormal * sign(dot(c0, cross(c1, c2)));
            vec4 color = vertexColor * tint;
            #ifdef CORNERS
            fragLamps = vec3(0.0);
            if (unlit < 0.5)
            {
                fragLamps = color.rgb * indoorColor;
                color.rgb *= sunAndFill(normalize(normal));
            }
            #else
            fragNormal = normal;
            #endif
            fragColor = color;
            // Decided per vertex, not per pixel: a face is either in the lit room or out of it.
            vec3 inside = step(indoorMin, world.xyz) * step(world.xyz, indoorMax);
            fragIndoor = inside.x * inside.y * inside.z;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragWorld;
        FLAT in vec4 fragColor;
        in float fragIndoor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        #ifdef CORNERS
        flat in vec3 fragLamps;
        #else
        FLAT in vec3 fragNormal;
        LIGHT
        #endif
        out vec4 finalColor;
        void main()
        {
            #ifdef CORNERS
            vec3 color = fragColor.rgb + fragLamps * fragIndoor;
            #else
            vec3 color = fragColor.rgb;
            if (unlit < 0.5) color *= sunAndFill(normalize(fragNormal)) + indoorColor * fragIndoor;
            #endif
            if (fogParams.z > 0.5)
            {
                float f = clamp((distance(fragWorld, viewPos) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, fragColor.a);
        }
        """;

    // The light's uniforms and the sun and sky fill on a normal, in whichever stage lights.
    const string Light = """
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform float unlit;
        uniform vec3 indoorColor;
        vec3 sunAndFill(vec3 n)
        {
            // A little wrap keeps faces turned slightly away from the sun from going dead flat.
            float sun = clamp((dot(n, toSun) + 0.15) / 1.15, 0.0, 1.0);
            vec3 fill = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            return ambientColor + fill + sunColor * sun;
        }
        """;

    static string Source(string text, bool flat, bool corners)
    {
        var s = text.Replace("FLAT", flat ? "flat" : "").Replace("LIGHT", Light);
        return corners ? s.Replace("#version 330\n", "#version 330\n#define CORNERS\n") : s;
    }

    /// <summary>One compiled variant: interpolated (smooth) or per-face (flat) normal and colour.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        public readonly int Mvp, ToSun, SunColor, Ambient, Sky, Ground, ViewPos, Unlit, FogColor, FogParams, IndoorMin, IndoorMax, IndoorColor;
        public float UnlitNow = -1;

        public Program(bool flat, bool corners = false)
        {
            Shader = Raylib.LoadShaderFromMemory(Source(Vertex, flat, corners), Source(Fragment, flat, corners));
            if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The lit shader did not compile (see the log above).");
            Mvp = Raylib.GetShaderLocation(Shader, "mvp");
            ToSun = Raylib.GetShaderLocation(Shader, "toSun");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            Ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
            Sky = Raylib.GetShaderLocation(Shader, "skyColor");
            Ground = Raylib.GetShaderLocation(Shader, "groundColor");
            ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            Unlit = Raylib.GetShaderLocation(Shader, "unlit");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
            IndoorMin = Raylib.GetShaderLocation(Shader, "indoorMin");
            IndoorMax = Raylib.GetShaderLocation(Shader, "indoorMax");
            IndoorColor = Raylib.GetShaderLocation(Shader, "indoorColor");
        }
    }

    readonly Program _smooth = new(flat: false);
    readonly Program _flat = new(flat: true);
    readonly Program _corners = new(flat: true, corners: true);
    Program[] Both => _both ??= [_smooth, _flat, _corners];
    Program[]? _both;
    Program? _bound;
    Matrix4x4 _mvp;

    public void SetLighting(Lighting l, Vector3 viewPos)
    {
        foreach (var p in Both)
        {
            Set(p, p.ToSun, -l.SunDirection);
            Set(p, p.SunColor, l.SunColor.ToVector3() * l.SunIntensity);
            Set(p, p.Ambient, l.AmbientColor.ToVector3());
            Set(p, p.Sky, l.SkyColor.ToVector3() * l.HemisphereIntensity);
            Set(p, p.Ground, l.GroundColor.ToVector3() * l.HemisphereIntensity);
            Set(p, p.ViewPos, viewPos);
            Set(p, p.FogColor, l.FogColor.ToVector3());
            Set(p, p.FogParams, new Vector3(l.FogStart, l.FogEnd, l.FogEnabled ? 1 : 0));
            Set(p, p.IndoorMin, l.IndoorMin);
            Set(p, p.IndoorMax, l.IndoorMax);
            Set(p, p.IndoorColor, l.IndoorColor.ToVector3());
            p.UnlitNow = -1;
        }
    }

    /// <summary>Fixed studio light for icons, whatever the time of day in the shop.</summary>
    public void SetStudioLighting(Vector3 viewPos)
    {
        foreach (var p in Both)
        {
            Set(p, p.ToSun, Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.55f)));
            Set(p, p.SunColor, new Vector3(0.62f));
            Set(p, p.Ambient, new Vector3(0.42f));
            Set(p, p.Sky, new Vector3(0.2f));
            Set(p, p.Ground, new Vector3(0.06f));
            Set(p, p.ViewPos, viewPos);
            Set(p, p.FogParams, Vector3.Zero);
            Set(p, p.IndoorColor, Vector3.Zero);
            p.UnlitNow = -1;
        }
    }

    /// <summary>Takes the current 3D matrices (after Begin3D) for the draws that follow.</summary>
    public void BeginDraws()
    {
        _mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _bound = null;
    }

    /// <summary>
    /// Binds the variant for a mesh with its shading switch; <paramref name="corners"/> lights a
    /// faceted mesh at its faces' corners (the same picture, cheaper for faces large on screen).
    /// </summary>
    public void Use(bool flat, bool unlit, bool corners = false)
    {
        var p = !flat ? _smooth : corners ? _corners : _flat;
        if (_bound != p)
        {
            Rlgl.EnableShader(p.Shader.Id);
            Rlgl.SetUniformMatrix(p.Mvp, _mvp);
            _bound = p;
        }
        float v = unlit ? 1 : 0;
        if (v == p.UnlitNow) return;
        p.UnlitNow = v;
        Rlgl.SetUniform(p.Unlit, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public void EndDraws()
    {
        Rlgl.DisableShader();
        _bound = null;
    }

    static void Set(Program p, int loc, Vector3 v) => Raylib.SetShaderValue(p.Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(_smooth.Shader);
        Raylib.UnloadShader(_flat.Shader);
        Raylib.UnloadShader(_corners.Shader);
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
