using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// The mesh shaders: sun, ambient and fog on the material colour (times its "_TintColor" when set) times vertex
/// colours; unlit skips light and fog. Meshes no point or spot light reaches take the per-vertex program (the meshes
/// are flat-shaded, so the sun term is the same per vertex); the rest take the per-pixel one, which adds local lights.
/// Draws go straight to rlgl: a program stays bound from one mesh to the next and only the model's matrices and the
/// tint change, where raylib's own mesh draw would bind and unbind the program, textures and arrays every time. Meshes
/// with <see cref="Scopeline.Engine.Mesh.Sway"/> lean with the scene's wind in the vertex programs, at no extra draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // made on first use, so a screen that draws no lit mesh (the loading screen) starts without compiling any
    private readonly Slot perPixel = new("lit", () => ShaderSources.LitVertex, ShaderSources.LitFragment, true);
    private readonly Slot perVertex = new("vertex-lit", () => ShaderSources.VertexLitVertex, ShaderSources.VertexLitFragment, false);
    private readonly Slot flatPerPixel = new("lit-flat", () => ShaderSources.FlatLitVertex, ShaderSources.FlatLitFragment, true);
    private readonly Slot flatPerVertex = new("vertex-lit-flat", () => ShaderSources.FlatVertexLitVertex, ShaderSources.FlatVertexLitFragment, false);

    // the same four for a model's merged parts, which move each vertex by its part's matrix
    private readonly Slot partsPerPixel = new("lit-parts", () => ShaderSources.MergedParts(ShaderSources.LitVertex), ShaderSources.LitFragment, true);
    private readonly Slot partsPerVertex = new("vertex-lit-parts", () => ShaderSources.MergedParts(ShaderSources.VertexLitVertex), ShaderSources.VertexLitFragment, false);
    private readonly Slot partsFlatPerPixel = new("lit-flat-parts", () => ShaderSources.MergedParts(ShaderSources.FlatLitVertex), ShaderSources.FlatLitFragment, true);
    private readonly Slot partsFlatPerVertex = new("vertex-lit-flat-parts", () => ShaderSources.MergedParts(ShaderSources.FlatVertexLitVertex), ShaderSources.FlatVertexLitFragment, false);
    // where raylib binds "vertexTexCoord"
    private const int TexCoordSlot = 1;
    private readonly Slot[] slots;
    private readonly Vector3[] glPositions = new Vector3[LocalLights.Max];
    private readonly Vector3[] glDirections = new Vector3[LocalLights.Max];
    private LitProgram? bound;
    private Matrix4x4 viewProjection;

    // the pass under way, for a program made in the middle of it
    private SceneLighting passLight;
    private Vector3 passCamera;
    private LocalLights? passLocals;

    public LitShader() => slots = [perPixel, perVertex, flatPerPixel, flatPerVertex, partsPerPixel, partsPerVertex, partsFlatPerPixel, partsFlatPerVertex];

    /// <summary>Sets what stays the same for one camera's draws; the matrices are in raylib's layout.</summary>
    public void BeginPass(in SceneLighting light, Vector3 cameraPosition, LocalLights locals, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Release();
        viewProjection = projection * view;
        int n = locals.Count;
        for (int i = 0; i < n; i++)
        {
            glPositions[i] = GlSpace.Point(locals.Positions[i]);
            glDirections[i] = GlSpace.Point(locals.Directions[i]);
        }
        passLight = light;
        passCamera = cameraPosition;
        passLocals = locals;
        foreach (var slot in slots) slot.Made?.BeginPass(light, cameraPosition, slot.PerPixel ? locals : null, glPositions, glDirections, viewProjection);
        // setting uniforms binds each program in turn
        Rlgl.DisableShader();
        // a mesh with no sway uploads no texture coordinates: the programs then read this, which stands it still
        var still = Vector2.Zero;
        Rlgl.SetVertexAttributeDefault(TexCoordSlot, &still, (int)ShaderAttributeDataType.Vec2, 1);
    }

    private LitProgram Program(Slot slot)
    {
        if (slot.Made is { } made) return made;
        var program = slot.Make();
        if (passLocals is not null)
        {
            program.BeginPass(passLight, passCamera, slot.PerPixel ? passLocals : null, glPositions, glDirections, viewProjection);
            // setting its uniforms bound it
            bound = null;
        }
        return program;
    }

    /// <summary>Draws with the per-pixel program when <paramref name="locallyLit"/>, else with the per-vertex one.</summary>
    public void Draw(GpuMesh mesh, Scopeline.Engine.Material m, in Matrix4x4 engineModel, bool locallyLit, Matrix4x4[]? parts = null)
    {
        // only the per-pixel program turns a back face's normal towards the viewer
        locallyLit |= m.DoubleSided && !m.Unlit;
        bool merged = parts is not null && mesh.HasParts;
        var program = Program(merged
            ? mesh.Flat ? locallyLit ? partsFlatPerPixel : partsFlatPerVertex : locallyLit ? partsPerPixel : partsPerVertex
            : mesh.Flat ? locallyLit ? flatPerPixel : flatPerVertex : locallyLit ? perPixel : perVertex);
        if (program != bound)
        {
            // the programs stay bound from draw to draw; raylib's own mesh draw binds and unbinds everything each time
            Rlgl.EnableShader(program.Id);
            bound = program;
        }
        if (merged) program.SetParts(parts!);
        if (!m.DoubleSided)
        {
            program.Draw(mesh, m, engineModel, viewProjection, merged);
            return;
        }
        Rlgl.DisableBackfaceCulling();
        program.Draw(mesh, m, engineModel, viewProjection, merged);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Unbinds the program and vertex array, before anything else (raylib's batch, the sky) draws.</summary>
    public void Release()
    {
        if (bound is null) return;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        bound = null;
    }

    public void Dispose()
    {
        foreach (var slot in slots) slot.Made?.Dispose();
    }

    /// <summary>A program, compiled the first time it is asked for.</summary>
    private sealed class Slot(string name, Func<string> vertex, string fragment, bool perPixel)
    {
        /// <summary>Takes the pass's local lights (the per-pixel programs).</summary>
        public bool PerPixel { get; } = perPixel;

        public LitProgram? Made { get; private set; }

        private InvalidOperationException? failed;

        // a program that did not compile is not tried again every draw
        public LitProgram Make()
        {
            if (Made is { } made) return made;
            if (failed is not null) throw failed;
            try
            {
                return Made = new LitProgram(name, vertex(), fragment);
            }
            catch (InvalidOperationException e)
            {
                failed = e;
                throw;
            }
        }
    }

    private sealed class LitProgram : IDisposable
    {
        private readonly Raylib_cs.Material material;
        private readonly int tintLoc, unlitLoc, sunDirLoc, sunColorLoc, ambientLoc, cameraPosLoc, fogColorLoc, fogDensityLoc;
        private readonly int groundAmbientLoc, gainLoc, liftLoc, shoulderLoc, desaturateLoc, vignetteLoc, viewSizeLoc;
        private readonly int lightCountLoc, lightPosLoc, lightColorLoc, lightDirLoc, lightShapeLoc;
        private readonly int mvpLoc, modelLoc, normalLoc;
        private readonly int viewProjectionLoc, partModelsLoc, partNormalsLoc, windLoc;
        private readonly Matrix4x4[] partModels = new Matrix4x4[Scopeline.Engine.MergedParts.MaxParts];
        private readonly Matrix4x4[] partNormals = new Matrix4x4[Scopeline.Engine.MergedParts.MaxParts];
        private Vector4 tint;
        private float unlit;

        public LitProgram(string name, string vertex, string fragment)
        {
            var shader = ShaderLoader.Load(name, vertex, fragment);
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            tintLoc = Raylib.GetShaderLocation(shader, "tint");
            unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
            sunDirLoc = Raylib.GetShaderLocation(shader, "sunDir");
            sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
            ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
            cameraPosLoc = Raylib.GetShaderLocation(shader, "cameraPos");
            fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
            fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
            groundAmbientLoc = Raylib.GetShaderLocation(shader, "groundAmbient");
            gainLoc = Raylib.GetShaderLocation(shader, "gradeGain");
            liftLoc = Raylib.GetShaderLocation(shader, "gradeLift");
            shoulderLoc = Raylib.GetShaderLocation(shader, "shoulder");
            desaturateLoc = Raylib.GetShaderLocation(shader, "desaturate");
            vignetteLoc = Raylib.GetShaderLocation(shader, "vignette");
            viewSizeLoc = Raylib.GetShaderLocation(shader, "viewSize");
            lightCountLoc = Raylib.GetShaderLocation(shader, "lightCount");
            lightPosLoc = Raylib.GetShaderLocation(shader, "lightPos");
            lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
            lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
            lightShapeLoc = Raylib.GetShaderLocation(shader, "lightShape");
            mvpLoc = Raylib.GetShaderLocation(shader, "mvp");
            modelLoc = Raylib.GetShaderLocation(shader, "matModel");
            normalLoc = Raylib.GetShaderLocation(shader, "matNormal");
            viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
            partModelsLoc = Raylib.GetShaderLocation(shader, "partModels");
            partNormalsLoc = Raylib.GetShaderLocation(shader, "partNormals");
            windLoc = Raylib.GetShaderLocation(shader, "wind");
        }

        public uint Id => material.Shader.Id;

        public void BeginPass(in SceneLighting light, Vector3 cameraPosition, LocalLights? locals, Vector3[] glPositions, Vector3[] glDirections, in Matrix4x4 viewProjection)
        {
            if (locals is not null)
            {
                int n = locals.Count;
                Raylib.SetShaderValue(material.Shader, lightCountLoc, &n, ShaderUniformDataType.Int);
                if (n > 0)
                {
                    Vec3s(lightPosLoc, glPositions, n);
                    Vec3s(lightColorLoc, locals.Colors, n);
                    Vec3s(lightDirLoc, glDirections, n);
                    Vec3s(lightShapeLoc, locals.Shapes, n);
                }
            }
            Vec3(sunDirLoc, GlSpace.Point(light.SunDirection));
            Vec3(sunColorLoc, light.SunColor);
            Vec3(ambientLoc, light.Ambient);
            Vec3(cameraPosLoc, GlSpace.Point(cameraPosition));
            Vec3(fogColorLoc, light.FogColor);
            Float(fogDensityLoc, light.FogDensity);
            Vec3(groundAmbientLoc, light.GroundAmbient);
            Vec3(gainLoc, light.GradeGain);
            Vec3(liftLoc, light.GradeLift);
            Float(shoulderLoc, light.Shoulder);
            Float(desaturateLoc, light.Desaturate);
            Float(vignetteLoc, light.Vignette);
            var wind = new Vector4(GlSpace.Point(light.Wind), light.WindSeconds);
            Raylib.SetShaderValue(material.Shader, windLoc, &wind, ShaderUniformDataType.Vec4);
            var size = FrameSize.Current;
            Raylib.SetShaderValue(material.Shader, viewSizeLoc, &size, ShaderUniformDataType.Vec2);
            // the values set above left this program bound
            if (viewProjectionLoc >= 0) Rlgl.SetUniformMatrix(viewProjectionLoc, viewProjection);
            tint = new Vector4(float.NaN);
            unlit = float.NaN;
        }

        /// <summary>With this program bound: every part's matrix and its normals' matrix, in GL space.</summary>
        public void SetParts(Matrix4x4[] engineParts)
        {
            int n = Math.Min(engineParts.Length, partModels.Length);
            for (int i = 0; i < n; i++)
            {
                var model = GlSpace.Matrix(engineParts[i]);
                partModels[i] = model;
                partNormals[i] = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : default;
            }
            fixed (Matrix4x4* p = partModels) Rlgl.SetUniformMatrices(partModelsLoc, p, n);
            if (partNormalsLoc >= 0)
            {
                fixed (Matrix4x4* p = partNormals) Rlgl.SetUniformMatrices(partNormalsLoc, p, n);
            }
        }

        /// <summary>Draws with this program bound: the model's matrices (unless the parts' were set), the material's tint, then the vertex array.</summary>
        public void Draw(GpuMesh mesh, Scopeline.Engine.Material m, in Matrix4x4 engineModel, in Matrix4x4 viewProjection, bool merged)
        {
            var c = MaterialTint.Of(m);
            var t = new Vector4(c.R, c.G, c.B, c.A);
            if (t != tint)
            {
                tint = t;
                Rlgl.SetUniform(tintLoc, &t, (int)ShaderUniformDataType.Vec4, 1);
            }
            float u = m.Unlit ? 1f : 0f;
            if (u != unlit)
            {
                unlit = u;
                Rlgl.SetUniform(unlitLoc, &u, (int)ShaderUniformDataType.Float, 1);
            }
            if (!merged)
            {
                var model = GlSpace.Matrix(engineModel);
                Rlgl.SetUniformMatrix(mvpLoc, viewProjection * model);
                if (modelLoc >= 0) Rlgl.SetUniformMatrix(modelLoc, model);
                if (normalLoc >= 0)
                {
                    // normals follow the inverse transpose, so a squashed part still lights right
                    Rlgl.SetUniformMatrix(normalLoc, Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model);
                }
            }
            if (!mesh.Flat)
            {
                Rlgl.EnableVertexArray(mesh.Mesh.VaoId);
                Rlgl.DrawVertexArray(0, mesh.Mesh.VertexCount);
                return;
            }
            foreach (var part in mesh.Parts)
            {
                Rlgl.EnableVertexArray(part.VaoId);
                Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
            }
        }

        public void Dispose() => Raylib.UnloadMaterial(material);

        private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(material.Shader, loc, &v, ShaderUniformDataType.Vec3);

        private void Vec3s(int loc, Vector3[] values, int count)
        {
            fixed (Vector3* p = values) Raylib.SetShaderValueV(material.Shader, loc, p, ShaderUniformDataType.Vec3, count);
        }

        private void Float(int loc, float v) => Raylib.SetShaderValue(material.Shader, loc, &v, ShaderUniformDataType.Float);
    }
}
