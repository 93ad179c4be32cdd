/*
 * Draws the sky backdrop and owns the GPU objects it needs: a material with its shader, a quad and
 * a baked cloud texture. The constructor uploads the quad first, then uses that same quad to bake
 * the clouds, and last hangs the result on the material as its albedo map. Draw refreshes the
 * uniforms for camera, sky colours, sun and grading, then issues one mesh draw. Construction,
 * drawing and disposal call into raylib's graphics context, so the window must be open for all
 * three.
 */
using System.Numerics;
using Raylib_cs;
using Scopeline.Engine;
using Color = Scopeline.Engine.Color;

namespace Scopeline.Desktop.Rendering;

/// <summary>
/// The gradient sky: one screen-filling quad on the far plane whose shader turns each pixel into a view direction, so
/// the sky follows the camera's orientation. Drawn after opaque meshes so covered pixels are never shaded. The cloud
/// layer's noise is worked out once at start into a texture over the cloud plane; each pixel only looks it up.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    /// <summary>
    /// These three stand in, one by one, for colours the sky material does not define.
    /// </summary>
    private static readonly Color DefaultTop = new(0.24f, 0.45f, 0.78f);
    private static readonly Color DefaultHorizon = new(0.74f, 0.82f, 0.9f);
    private static readonly Color DefaultGround = new(0.36f, 0.34f, 0.3f);

    /// <summary>Texels a side of the cloud map: several per cell of the finest noise, so the lookup follows it closely.</summary>
    private const int CloudMapSize = 1024;

    /// <summary>
    /// Readonly covers the struct's own fields only; Maps is a pointer, so its entries can still be
    /// changed, as Dispose does.
    /// </summary>
    private readonly Raylib_cs.Material material;
    private Raylib_cs.Mesh quad;
    private RenderTexture2D cloudMap;
    /// <summary>
    /// A uniform name the shader lacks gives location -1, and values sent to it are ignored, so a
    /// name changed on one side only fails without an exception.
    /// </summary>
    private readonly int rightLoc, upLoc, forwardLoc, tanHalfLoc, topLoc, horizonLoc, groundLoc, rotationLoc, toSunLoc, sunColorLoc, gainLoc, liftLoc, shoulderLoc, desaturateLoc, vignetteLoc, viewSizeLoc;

    public SkyPass()
    {
        var shader = ShaderLoader.Load("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        rightLoc = Raylib.GetShaderLocation(shader, "camRight");
        upLoc = Raylib.GetShaderLocation(shader, "camUp");
        forwardLoc = Raylib.GetShaderLocation(shader, "camForward");
        tanHalfLoc = Raylib.GetShaderLocation(shader, "tanHalf");
        topLoc = Raylib.GetShaderLocation(shader, "skyTop");
        horizonLoc = Raylib.GetShaderLocation(shader, "skyHorizon");
        groundLoc = Raylib.GetShaderLocation(shader, "groundColor");
        rotationLoc = Raylib.GetShaderLocation(shader, "rotation");
        toSunLoc = Raylib.GetShaderLocation(shader, "toSun");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        gainLoc = Raylib.GetShaderLocation(shader, "gradeGain");
        liftLoc = Raylib.GetShaderLocation(shader, "gradeLift");
        shoulderLoc = Raylib.GetShaderLocation(shader, "shoulder");
        desaturateLoc = Raylib.GetShaderLocation(shader, "desaturate");
        vignetteLoc = Raylib.GetShaderLocation(shader, "vignette");
        viewSizeLoc = Raylib.GetShaderLocation(shader, "viewSize");

        // Two triangles sharing the diagonal from (-1,-1) to (1,1), without indices, hence six
        // vertices for four corners. The corners span -1 to 1, the full clip-space width and
        // height. They must be written before UploadMesh, which copies them to the GPU.
        quad = new Raylib_cs.Mesh(6, 2);
        quad.AllocVertices();
        var v = quad.VerticesAs<Vector3>();
        v[0] = new(-1, -1, 0); v[1] = new(1, -1, 0); v[2] = new(1, 1, 0);
        v[3] = new(-1, -1, 0); v[4] = new(1, 1, 0); v[5] = new(-1, 1, 0);
        Raylib.UploadMesh(ref quad, false);

        // Needs the uploaded quad, since the mesh is passed by value along with its GPU handles.
        cloudMap = BakeClouds(quad);
        // The bake shader receives this same constant; both must agree or lookups would land on
        // the wrong part of the map. Uniforms persist in the shader program, so setting it once is
        // enough.
        float range = ShaderSources.CloudMapRange;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "cloudRange"), &range, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = cloudMap.Texture;
    }

    private static RenderTexture2D BakeClouds(Raylib_cs.Mesh quad)
    {
        var bake = Raylib.LoadMaterialDefault();
        bake.Shader = ShaderLoader.Load("cloud bake", ShaderSources.CloudBakeVertex, ShaderSources.CloudBakeFragment);
        float range = ShaderSources.CloudMapRange;
        Raylib.SetShaderValue(bake.Shader, Raylib.GetShaderLocation(bake.Shader, "range"), &range, ShaderUniformDataType.Float);
        var target = Raylib.LoadRenderTexture(CloudMapSize, CloudMapSize);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // With depth testing and culling off, neither the quad's depth nor its winding can leave
        // texels unwritten.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(quad, bake, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        // Also unloads the bake shader, which has no use after this single draw.
        Raylib.UnloadMaterial(bake);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Lookups beyond the map's edge repeat the border texel instead of wrapping to the
        // opposite side.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    public void Draw(Scopeline.Engine.Material sky, Vector3 right, Vector3 up, Vector3 forward, float fovYDegrees, float aspect, in SceneLighting light)
    {
        // Half the view's height at distance 1; multiplying by aspect gives half its width. For 60
        // degrees at 16:9 that is about 0.577 high and 1.026 wide.
        float tanHalf = MathF.Tan(fovYDegrees * 0.5f * MathX.Deg2Rad);
        Vec3(rightLoc, right);
        Vec3(upLoc, up);
        Vec3(forwardLoc, forward);
        var th = new Vector2(tanHalf * aspect, tanHalf);
        Raylib.SetShaderValue(material.Shader, tanHalfLoc, &th, ShaderUniformDataType.Vec2);
        Vec3(topLoc, SceneLighting.Rgb(Property(sky, "_SkyTop", DefaultTop)));
        Vec3(horizonLoc, SceneLighting.Rgb(Property(sky, "_SkyHorizon", DefaultHorizon)));
        Vec3(groundLoc, SceneLighting.Rgb(Property(sky, "_Ground", DefaultGround)));
        float rotation = sky.GetFloat("_Rotation") * MathX.Deg2Rad;
        Raylib.SetShaderValue(material.Shader, rotationLoc, &rotation, ShaderUniformDataType.Float);
        // Negated because the shader takes the direction towards the sun.
        Vec3(toSunLoc, -light.SunDirection);
        Vec3(sunColorLoc, light.SunColor);
        Vec3(gainLoc, light.GradeGain);
        Vec3(liftLoc, light.GradeLift);
        float shoulder = light.Shoulder;
        Raylib.SetShaderValue(material.Shader, shoulderLoc, &shoulder, ShaderUniformDataType.Float);
        float desaturate = light.Desaturate, vignette = light.Vignette;
        Raylib.SetShaderValue(material.Shader, desaturateLoc, &desaturate, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(material.Shader, vignetteLoc, &vignette, ShaderUniformDataType.Float);
        var size = FrameSize.Current;
        Raylib.SetShaderValue(material.Shader, viewSizeLoc, &size, ShaderUniformDataType.Vec2);

        // The sky leaves the depth buffer untouched, so later draws are tested against the meshes'
        // depth alone. Depth testing itself stays as the caller set it, and hiding the sky behind
        // meshes depends on it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(quad, material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(quad);
        // the material would free the cloud map as its albedo; the render texture frees it with its depth buffer
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        // Frees the sky shader as well, so the shader needs no unload of its own.
        Raylib.UnloadMaterial(material);
        Raylib.UnloadRenderTexture(cloudMap);
    }

    private static Color Property(Scopeline.Engine.Material m, string name, Color fallback) => m.HasProperty(name) ? m.GetColor(name) : fallback;

    /// <summary>
    /// The parameter is a local copy on the stack, so its address can be taken without pinning.
    /// </summary>
    private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(material.Shader, loc, &v, ShaderUniformDataType.Vec3);
}
