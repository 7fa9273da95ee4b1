using System.Numerics;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Fast approximate antialiasing: the 3D scene is drawn into an off-screen picture, then copied to
/// the window through a filter that finds high-contrast edges by their brightness and blends
/// along them. One texture pass instead of four samples per pixel, so a software renderer can
/// afford it; flat areas leave the filter early. The UI is drawn afterwards, untouched.
/// </summary>
internal sealed class RaylibFxaa : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The five taps round the pixel are read once each and serve both the text mark (alpha) and
    // the edge test (brightness). At one picture pixel per window pixel they are read without
    // filtering (EXACT), which is the same value and cheaper on a software renderer.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 p) { return texture(texture0, p).rgb; }
        #ifdef EXACT
        #define TAP(dx, dy) texelFetch(texture0, clamp(ivec2(gl_FragCoord.xy) + ivec2(dx, dy), ivec2(0), size - 1), 0)
        uniform ivec2 size;
        #else
        #define TAP(dx, dy) texture(texture0, uv + vec2(dx, dy) * texel)
        #endif
        void main()
        {
            vec2 uv = fragTexCoord;
            vec4 mc = TAP(0, 0);
            vec4 cnw = TAP(-1, -1), cne = TAP(1, -1), csw = TAP(-1, 1), cse = TAP(1, 1);
            vec3 m = mc.rgb;
            // Text marked itself in alpha: it and the pixel around it stay as drawn.
            float marked = min(mc.a, min(min(cnw.a, cne.a), min(csw.a, cse.a)));
            if (marked < 0.5) { finalColor = vec4(m, 1.0); return; }
            float lm = luma(m);
            float nw = luma(cnw.rgb);
            float ne = luma(cne.rgb);
            float sw = luma(csw.rgb);
            float se = luma(cse.rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            // Low contrast: no edge worth smoothing (most of the picture ends here).
            if (hi - lo < max(0.04, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }
            // The edge runs across the brightness gradient; blend along it.
            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (at(uv - dir * (1.0 / 6.0)) + at(uv + dir * (1.0 / 6.0)));
            vec3 wide = near * 0.5 + 0.25 * (at(uv - dir * 0.5) + at(uv + dir * 0.5));
            float lw = luma(wide);
            // The wide blend overshoots across a thin line: then keep the near one.
            finalColor = vec4((lw < lo || lw > hi) ? near : wide, 1.0);
        }
        """;

    // Made when first needed: the exact one for a picture the window's size, the filtered one for
    // a scaled picture.
    Variant? _exact, _filtered;
    readonly int[] _size = new int[2];

    int[] SizeOf(Texture2D t)
    {
        _size[0] = t.Width;
        _size[1] = t.Height;
        return _size;
    }

    sealed class Variant
    {
        public readonly Shader Shader;
        public readonly int Texel, Size;

        public Variant(bool exact)
        {
            string fragment = exact ? Fragment.Replace("#version 330\n", "#version 330\n#define EXACT\n") : Fragment;
            Shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
            if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The antialiasing shader did not compile (see the log above).");
            Texel = Raylib.GetShaderLocation(Shader, "texel");
            Size = Raylib.GetShaderLocation(Shader, "size");
        }
    }

    /// <summary>
    /// Copies a picture to the current target through the filter, stretched to
    /// <paramref name="width"/> × <paramref name="height"/> (the filter works in the picture's own pixels).
    /// </summary>
    public void Present(Texture2D picture, int width, int height)
    {
        var t = picture;
        bool exact = t.Width == width && t.Height == height;
        var v = exact ? _exact ??= new Variant(true) : _filtered ??= new Variant(false);
        Raylib.SetShaderValue(v.Shader, v.Texel, new Vector2(1f / t.Width, 1f / t.Height), ShaderUniformDataType.Vec2);
        if (exact) Raylib.SetShaderValue(v.Shader, v.Size, SizeOf(t), ShaderUniformDataType.IVec2);
        Raylib.BeginShaderMode(v.Shader);
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative source height turns the picture upright.
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_exact != null) Raylib.UnloadShader(_exact.Shader);
        if (_filtered != null) Raylib.UnloadShader(_filtered.Shader);
    }
}
