using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Ambient plus Lambert from up to four directional lights, drawn instanced; "unlit" draws the plain colour (outlines, particles).</summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        uniform int lightCount;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            if (unlit != 0) { finalColor = albedo; return; }
            vec3 n = normalize(fragNormal);
            vec3 light = ambient;
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                light += lightColor[i] * max(dot(n, -lightDir[i]), 0.0);
            }
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    private readonly int ambientLoc, dirLoc, colorLoc, countLoc, unlitLoc;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        ambientLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        dirLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
        colorLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        countLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightCount");
        unlitLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "unlit");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader;
    public Material Material;

    public void SetLights(Vector3 ambient, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors)
    {
        var n = Math.Min(MaxLights, Math.Min(directions.Length, colors.Length));
        Span<Vector3> d = stackalloc Vector3[MaxLights];
        Span<Vector3> c = stackalloc Vector3[MaxLights];
        directions[..n].CopyTo(d);
        colors[..n].CopyTo(c);
        Raylib_cs.Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValueV(Shader, dirLoc, d, ShaderUniformDataType.Vec3, MaxLights);
        Raylib_cs.Raylib.SetShaderValueV(Shader, colorLoc, c, ShaderUniformDataType.Vec3, MaxLights);
        Raylib_cs.Raylib.SetShaderValue(Shader, countLoc, n, ShaderUniformDataType.Int);
    }

    public void SetUnlit(bool unlit) => Raylib_cs.Raylib.SetShaderValue(Shader, unlitLoc, unlit ? 1 : 0, ShaderUniformDataType.Int);

    public unsafe void SetAlbedo(Texture2D texture, Color color)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
