using System.Numerics;
using Portside.Engine;
using Raylib_cs;
using EngineColor = Portside.Engine.Color;
using EngineMaterial = Portside.Engine.Material;

namespace Portside.Window;

/// <summary>
/// The one shader of the 3D view: ambient plus one directional light, per-material colour and texture with
/// tiling and offset, emission and a linear distance fog. Texture v runs upwards (0 at the bottom of the image).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 emission;
        uniform float lit;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDir), 0.0);
                // A little light from the sky side keeps faces turned from the sun readable.
                float sky = 0.5 + 0.5 * n.y;
                rgb = base.rgb * (ambient * (0.75 + 0.25 * sky) + lightColor * diffuse);
            }
            rgb += emission;
            float fog = clamp((length(fragWorld - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogColor.a;
            finalColor = vec4(mix(rgb, fogColor.rgb, fog), base.a);
        }
        """;

    private readonly Variant single;
    private readonly Variant instanced;

    public LitShader()
    {
        single = new Variant(VertexSource, false);
        instanced = new Variant(InstancedVertexSource, true);
    }

    /// <summary>Light, fog and eye position for one camera's pass.</summary>
    public void SetFrame(Lighting lighting, Light? sun, Vector3 eye, EngineColor clear)
    {
        single.SetFrame(lighting, sun, eye, clear);
        instanced.SetFrame(lighting, sun, eye, clear);
    }

    /// <summary>Draws a GPU mesh with an engine material at a pose (a System.Numerics local-to-world matrix).</summary>
    public void Draw(Raylib_cs.Mesh mesh, EngineMaterial m, Texture2D texture, Matrix4x4 localToWorld)
    {
        single.SetMaterial(m, texture);
        Raylib.DrawMesh(mesh, single.Material, Matrix4x4.Transpose(localToWorld));
    }

    /// <summary>
    /// Starts a run of static draws (meshes baked in world space): the shader, the view-projection and the identity
    /// model are bound once for the run. raylib's DrawMesh binds and unbinds the shader, the textures and the vertex
    /// array and sends every matrix again for each mesh, which cost about a quarter of the city's draw time here.
    /// </summary>
    public void BeginStatic(Matrix4x4 viewProjection) => single.BeginStatic(viewProjection);

    /// <summary>One mesh of the run; the material's values and the texture are sent only when they change.</summary>
    public void DrawStatic(Raylib_cs.Mesh mesh, EngineMaterial m, Texture2D texture) => single.DrawStatic(mesh, m, texture);

    /// <summary>Ends the run, leaving rlgl's state as DrawMesh leaves it.</summary>
    public void EndStatic() => single.EndStatic();

    /// <summary>Draws many copies of a mesh in one call; the poses are already transposed into raylib's layout.</summary>
    public void DrawInstanced(Raylib_cs.Mesh mesh, EngineMaterial m, Texture2D texture, Matrix4x4* raylibPoses, int count)
    {
        instanced.SetMaterial(m, texture);
        Raylib.DrawMeshInstanced(mesh, instanced.Material, raylibPoses, count);
    }

    /// <summary>One compiled variant (single draws or instanced draws) with its uniform locations and raylib material.</summary>
    private sealed class Variant
    {
        private readonly int uvTransform, ambient, lightDir, lightColor, emission, lit, viewPos, fogColor, fogRange;
        private EngineMaterial? lastMaterial;
        private uint lastTexture;

        public Variant(string vertexSource, bool instancing)
        {
            Shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
            // raylib feeds the per-instance poses through the model-matrix slot when it is an attribute.
            if (instancing) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
            ambient = Raylib.GetShaderLocation(Shader, "ambient");
            lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            emission = Raylib.GetShaderLocation(Shader, "emission");
            lit = Raylib.GetShaderLocation(Shader, "lit");
            viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
        }

        public Shader Shader { get; }
        public Raylib_cs.Material Material;

        public void SetFrame(Lighting lighting, Light? sun, Vector3 eye, EngineColor clear)
        {
            Set(ambient, new Vector3(lighting.AmbientColor.R, lighting.AmbientColor.G, lighting.AmbientColor.B));
            var dir = sun != null ? Vector3.Normalize(sun.Direction) : new Vector3(0, -1, 0);
            var col = sun != null ? sun.Color * sun.Intensity : EngineColor.Black;
            Set(lightDir, dir);
            Set(lightColor, new Vector3(col.R, col.G, col.B));
            Set(viewPos, eye);
            var fog = lighting.Fog ? lighting.FogColor : clear;
            var fogValue = new Vector4(fog.R, fog.G, fog.B, lighting.Fog ? 1f : 0f);
            Raylib.SetShaderValue(Shader, fogColor, fogValue, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
        }

        public void SetMaterial(EngineMaterial m, Texture2D texture)
        {
            var uv = new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
            Raylib.SetShaderValue(Shader, uvTransform, uv, ShaderUniformDataType.Vec4);
            Set(emission, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B));
            Raylib.SetShaderValue(Shader, lit, m.Lit ? 1f : 0f, ShaderUniformDataType.Float);
            Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        }

        public void BeginStatic(Matrix4x4 viewProjection)
        {
            // Whatever raylib has batched must go out first, under its own shader.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableShader(Shader.Id);
            Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(viewProjection));
            Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
            Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
            // The albedo map on texture unit 0, as DrawMesh sets it.
            int unit = 0;
            Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            lastMaterial = null;
            lastTexture = 0;
        }

        public void DrawStatic(Raylib_cs.Mesh mesh, EngineMaterial m, Texture2D texture)
        {
            if (!ReferenceEquals(m, lastMaterial))
            {
                lastMaterial = m;
                SetMaterial(m, texture);
                var c = ToRaylib(m.Color);
                var diffuse = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
                Rlgl.SetUniform(Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
            }
            if (texture.Id != lastTexture)
            {
                lastTexture = texture.Id;
                Rlgl.EnableTexture(texture.Id);
            }
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }

        public void EndStatic()
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
        }

        private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

        public void Dispose() => Raylib.UnloadShader(Shader);
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.A, 0, 1) * 255 + 0.5f));

    public void Dispose()
    {
        single.Dispose();
        instanced.Dispose();
    }
}
