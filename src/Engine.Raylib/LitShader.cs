using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Ambient plus Lambert from up to four directional lights, drawn instanced; "unlit" draws the plain colour (outlines).
/// Built in variants, because a software rasteriser pays for every instruction of every pixel: meshes whose triangles
/// each have one normal (boxes, planes, quads) can be lit per vertex, which gives those faces the same colour as
/// lighting each pixel, and untextured draws skip the texture read (the white texture multiplies by one).
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private const string Lighting = """
        uniform vec3 ambient;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        uniform int lightCount;
        uniform int unlit;
        vec3 lightAt(vec3 n)
        {
            if (unlit != 0) return vec3(1.0);
            vec3 light = ambient;
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                light += lightColor[i] * max(dot(n, -lightDir[i]), 0.0);
            }
            return light;
        }
        """;

    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        #ifdef PER_VERTEX
        flat out vec3 fragLight;
        #else
        out vec3 fragNormal;
        #endif
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
        #ifdef PER_VERTEX
            fragLight = lightAt(n);
        #else
            fragNormal = n;
        #endif
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec2 fragTexCoord;
        #ifdef PER_VERTEX
        flat in vec3 fragLight;
        #else
        in vec3 fragNormal;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            vec4 albedo = colDiffuse;
        #endif
        #ifdef PER_VERTEX
            vec3 light = fragLight;
        #else
            vec3 light = lightAt(normalize(fragNormal));
        #endif
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    private sealed class Variant : IDisposable
    {
        public readonly Shader Shader;
        public Material Material;
        private readonly int ambientLoc, dirLoc, colorLoc, countLoc, unlitLoc;
        public int LightsVersion = -1;
        public bool? Unlit;

        public Variant(bool perVertex, bool textured)
        {
            var defines = (perVertex ? "#define PER_VERTEX\n" : "") + (textured ? "#define TEXTURED\n" : "");
            var head = "#version 330\n" + defines;
            // The lighting sits in the stage that uses it: the vertex stage per vertex, else the fragment stage.
            Shader = Raylib_cs.Raylib.LoadShaderFromMemory(head + (perVertex ? Lighting + "\n" : "") + Vertex,
                head + (perVertex ? "" : Lighting + "\n") + Fragment);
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

        public void SetLights(Vector3 ambient, Span<Vector3> dirs, Span<Vector3> colors, int n)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValueV(Shader, dirLoc, dirs, ShaderUniformDataType.Vec3, MaxLights);
            Raylib_cs.Raylib.SetShaderValueV(Shader, colorLoc, colors, ShaderUniformDataType.Vec3, MaxLights);
            Raylib_cs.Raylib.SetShaderValue(Shader, countLoc, n, ShaderUniformDataType.Int);
        }

        public void SetUnlit(bool unlit)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, unlitLoc, unlit ? 1 : 0, ShaderUniformDataType.Int);
            Unlit = unlit;
        }

        public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
    }

    // Index: per vertex | textured << 1; each is compiled the first time it is drawn with.
    private readonly Variant?[] variants = new Variant?[4];
    private readonly Vector3[] lightDirs = new Vector3[MaxLights];
    private readonly Vector3[] lightColors = new Vector3[MaxLights];
    private Vector3 ambient;
    private int lightCount;
    private int lightsVersion;
    private bool unlit;

    public void SetLights(Vector3 ambient, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors)
    {
        var n = Math.Min(MaxLights, Math.Min(directions.Length, colors.Length));
        Array.Clear(lightDirs);
        Array.Clear(lightColors);
        directions[..n].CopyTo(lightDirs);
        colors[..n].CopyTo(lightColors);
        this.ambient = ambient;
        lightCount = n;
        lightsVersion++;
    }

    public void SetUnlit(bool unlit) => this.unlit = unlit;

    /// <summary>The material to draw a mesh with: its variant, with the lights, the unlit switch, the texture and colour set.</summary>
    public Material Prepare(bool perVertex, Texture2D? texture, Texture2D white, Color color)
    {
        var index = (perVertex ? 1 : 0) | (texture != null ? 2 : 0);
        var v = variants[index] ??= new Variant(perVertex, texture != null);
        if (v.LightsVersion != lightsVersion)
        {
            v.SetLights(ambient, lightDirs, lightColors, lightCount);
            v.LightsVersion = lightsVersion;
        }
        if (v.Unlit != unlit) v.SetUnlit(unlit);
        unsafe
        {
            v.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? white;
            v.Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        }
        return v.Material;
    }

    public void Dispose()
    {
        foreach (var v in variants) v?.Dispose();
    }
}
