using System.Text;
using Raylib_cs;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The fragment shaders of the shaded draws, over Raylib's own vertex shader or, where a fragment must know where
/// it lies, one that hands on the draw-space position. A shader that does not compile is reported once and its
/// draws fall back to plain ones.
/// </summary>
internal sealed class RaylibShaders : IDisposable
{
    /// <summary>
    /// c = texel * colour; grey = luma(c.rgb); rgb = mix(grey, c.rgb, _ColorFactor) * _Tint.rgb; a = c.a * _Tint.a.
    /// A low factor drains the colour and the tint stains what is left (icy blue reads as frost); tint white at
    /// factor 1 is the picture unchanged, which is where a thaw ends.
    /// </summary>
    private const string TintSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 tint;
        uniform float colorFactor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(vec3(grey), c.rgb, clamp(colorFactor, 0.0, 1.0)) * tint.rgb, c.a * tint.a);
        }
        """;

    /// <summary>c = mix(texel(uv), second(uv + _TexOffset.xy), _TexOffset.w) * colour: at w 0 the first picture, at 1 the second.</summary>
    private const string SecondTextureSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D secondTex;
        uniform vec4 colDiffuse;
        uniform vec4 texOffset;
        out vec4 finalColor;
        void main()
        {
            vec4 first = texture(texture0, fragTexCoord);
            vec4 second = texture(secondTex, fragTexCoord + texOffset.xy);
            finalColor = mix(first, second, clamp(texOffset.w, 0.0, 1.0)) * colDiffuse * fragColor;
        }
        """;

    /// <summary>rgb = _Color.rgb; a = texel.a * colour.a * _Color.a: the shape of what is drawn, in one colour.</summary>
    private const string SilhouetteSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 silhouette;
        out vec4 finalColor;
        void main()
        {
            float coverage = texture(texture0, fragTexCoord).a * colDiffuse.a * fragColor.a;
            finalColor = vec4(silhouette.rgb, coverage * silhouette.a);
        }
        """;

    /// <summary>Raylib's attributes and matrix, with the vertex's draw-space position passed on as fragPosition.</summary>
    private const string PositionVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>What a fragment shader over <see cref="PositionVertexSource"/> is handed, and Raylib's texture and colour.</summary>
    private const string PositionFragmentInputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        """;

    /// <summary>
    /// c = texel * colour, its alpha taken away inside each hole: holes[i] is an ellipse's centre (xy) and radii (zw)
    /// in draw space. About a pixel and a half inside the rim fades in, so the edge is not stepped.
    /// </summary>
    private static readonly string HolesSource = $$"""
        {{PositionFragmentInputs}}
        uniform vec4 holes[{{DrawList.MaxHoles}}];
        uniform int holeCount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float keep = 1.0;
            for (int i = 0; i < holeCount; i++)
            {
                float d = length((fragPosition - holes[i].xy) / holes[i].zw);
                float rim = 1.5 / max(min(holes[i].z, holes[i].w), 1.0);
                keep *= smoothstep(1.0 - rim, 1.0, d);
            }
            finalColor = vec4(c.rgb, c.a * keep);
        }
        """;

    /// <summary>
    /// c = texel * colour * mix(top, bottom, t), t the fragment's share of the way from the draw's top edge (edges.x)
    /// to its bottom edge (edges.y) in draw space, so a sky runs from one colour into the other however tall it is.
    /// </summary>
    private static readonly string GradientSource = $$"""
        {{PositionFragmentInputs}}
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform vec2 edges;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((fragPosition.y - edges.x) / max(edges.y - edges.x, 1.0), 0.0, 1.0);
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor * mix(topColor, bottomColor, t);
        }
        """;

    private readonly Shader? tint;
    private readonly Shader? secondTexture;
    private readonly int tintLocation;
    private readonly int factorLocation;
    private readonly int secondTextureLocation;
    private readonly int offsetLocation;
    private readonly Shader? silhouette;
    private readonly int silhouetteLocation;
    private readonly Shader? holes;
    private readonly int holesLocation;
    private readonly int holeCountLocation;
    private readonly Shader? gradient;
    private readonly int topColorLocation;
    private readonly int bottomColorLocation;
    private readonly int edgesLocation;
    private readonly System.Numerics.Vector4[] holeValues = new System.Numerics.Vector4[DrawList.MaxHoles];

    public RaylibShaders()
    {
        tint = Load("tint", TintSource);
        secondTexture = Load("second texture", SecondTextureSource);
        silhouette = Load("silhouette", SilhouetteSource);
        holes = Load("holes", HolesSource, PositionVertexSource);
        gradient = Load("gradient", GradientSource, PositionVertexSource);
        if (gradient is { } sky)
        {
            topColorLocation = Raylib_cs.Raylib.GetShaderLocation(sky, "topColor");
            bottomColorLocation = Raylib_cs.Raylib.GetShaderLocation(sky, "bottomColor");
            edgesLocation = Raylib_cs.Raylib.GetShaderLocation(sky, "edges");
        }
        if (holes is { } cut)
        {
            holesLocation = Raylib_cs.Raylib.GetShaderLocation(cut, "holes");
            holeCountLocation = Raylib_cs.Raylib.GetShaderLocation(cut, "holeCount");
        }
        if (silhouette is { } shape)
            silhouetteLocation = Raylib_cs.Raylib.GetShaderLocation(shape, "silhouette");
        if (tint is { } t)
        {
            tintLocation = Raylib_cs.Raylib.GetShaderLocation(t, "tint");
            factorLocation = Raylib_cs.Raylib.GetShaderLocation(t, "colorFactor");
        }
        if (secondTexture is { } s)
        {
            secondTextureLocation = Raylib_cs.Raylib.GetShaderLocation(s, "secondTex");
            offsetLocation = Raylib_cs.Raylib.GetShaderLocation(s, "texOffset");
        }
    }

    /// <summary>
    /// Starts the shading's shader with its inputs set; false (nothing started) for a plain draw or one it cannot
    /// shade. A gradient runs between the command's upright top and bottom edges.
    /// </summary>
    public bool Begin(in DrawShading shading, in DrawCommand command, Func<string, Texture2D?> texture, IReadOnlyList<DrawRect> drawHoles)
    {
        switch (shading.Kind)
        {
            case ShadingKind.VerticalGradient when gradient is { } shader:
                float half = MathF.Abs(command.Size.Y) / 2;
                Raylib_cs.Raylib.BeginShaderMode(shader);
                Raylib_cs.Raylib.SetShaderValue(shader, topColorLocation, ToVector(shading.Tint), ShaderUniformDataType.Vec4);
                Raylib_cs.Raylib.SetShaderValue(shader, bottomColorLocation, ToVector(shading.BottomTint), ShaderUniformDataType.Vec4);
                Raylib_cs.Raylib.SetShaderValue(shader, edgesLocation,
                    new System.Numerics.Vector2(command.Position.Y - half, command.Position.Y + half), ShaderUniformDataType.Vec2);
                return true;
            case ShadingKind.Tint when tint is { } shader:
                Raylib_cs.Raylib.BeginShaderMode(shader);
                Raylib_cs.Raylib.SetShaderValue(shader, tintLocation, ToVector(shading.Tint), ShaderUniformDataType.Vec4);
                Raylib_cs.Raylib.SetShaderValue(shader, factorLocation, shading.ColorFactor, ShaderUniformDataType.Float);
                return true;
            case ShadingKind.Silhouette when silhouette is { } shader:
                Raylib_cs.Raylib.BeginShaderMode(shader);
                Raylib_cs.Raylib.SetShaderValue(shader, silhouetteLocation, ToVector(shading.Tint), ShaderUniformDataType.Vec4);
                return true;
            case ShadingKind.Holes when holes is { } shader && shading.HoleCount > 0:
                BeginHoles(shader, shading, drawHoles);
                return true;
            case ShadingKind.SecondTexture when secondTexture is { } shader && shading.SecondTexture is { } path && texture(path) is { } second:
                Raylib_cs.Raylib.BeginShaderMode(shader);
                Raylib_cs.Raylib.SetShaderValueTexture(shader, secondTextureLocation, second);
                Raylib_cs.Raylib.SetShaderValue(shader, offsetLocation, shading.TextureOffset, ShaderUniformDataType.Vec4);
                return true;
            default:
                return false;
        }
    }

    private void BeginHoles(Shader shader, in DrawShading shading, IReadOnlyList<DrawRect> drawHoles)
    {
        int count = Math.Min(shading.HoleCount, holeValues.Length);
        for (int i = 0; i < count; i++)
        {
            var hole = drawHoles[shading.FirstHole + i];
            holeValues[i] = new System.Numerics.Vector4(hole.Centre, hole.Width / 2, hole.Height / 2);
        }
        Raylib_cs.Raylib.BeginShaderMode(shader);
        Raylib_cs.Raylib.SetShaderValueV(shader, holesLocation, holeValues.AsSpan(0, count), ShaderUniformDataType.Vec4, count);
        Raylib_cs.Raylib.SetShaderValue(shader, holeCountLocation, count, ShaderUniformDataType.Int);
    }

    private static System.Numerics.Vector4 ToVector(Drawing.Color c) => new System.Numerics.Vector4(c.R, c.G, c.B, c.A) / 255f;

    /// <summary>Ends what <see cref="Begin"/> started, drawing the batch with the inputs it was given.</summary>
    public static void End() => Raylib_cs.Raylib.EndShaderMode();

    /// <summary>Raylib hands back its default shader when one fails to compile, which would draw plain while claiming to shade.</summary>
    private static unsafe Shader? Load(string name, string fragment, string? vertex = null)
    {
        var bytes = Encoding.UTF8.GetBytes(fragment + "\0");
        var vertexBytes = vertex == null ? null : Encoding.UTF8.GetBytes(vertex + "\0");
        Shader shader;
        fixed (byte* code = bytes)
        fixed (byte* vertexCode = vertexBytes)
            shader = Raylib_cs.Raylib.LoadShaderFromMemory((sbyte*)vertexCode, (sbyte*)code);
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
            return shader;
        EngineLog.Error($"[RaylibShaders] The {name} shader did not compile; its draws are plain");
        return null;
    }

    public void Dispose()
    {
        if (tint is { } t)
            Raylib_cs.Raylib.UnloadShader(t);
        if (secondTexture is { } s)
            Raylib_cs.Raylib.UnloadShader(s);
        if (silhouette is { } shape)
            Raylib_cs.Raylib.UnloadShader(shape);
        if (holes is { } cut)
            Raylib_cs.Raylib.UnloadShader(cut);
        if (gradient is { } sky)
            Raylib_cs.Raylib.UnloadShader(sky);
    }
}
