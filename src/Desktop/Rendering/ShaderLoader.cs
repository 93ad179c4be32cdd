using Raylib_cs;

namespace Scopeline.Desktop.Rendering;

/// <summary>Compiles a shader and refuses raylib's silent fallback to its default shader.</summary>
internal static class ShaderLoader
{
    public static Shader Load(string name, string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile (OpenGL 3.3 is needed)");
        return shader;
    }
}
