using Scopeline.Engine;

namespace Scopeline.Desktop.UI;

/// <summary>The game's two faces, regular and bold, loaded once from assets/fonts next to the executable.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Atlas size in pixels; text is drawn scaled from it.</summary>
    public const int AtlasSize = 64;

    public FontSet(string fontFolder, DebugLog log)
    {
        var codepoints = Codepoints();
        Regular = FontFace.Load(Path.Combine(fontFolder, "DejaVuSans.ttf"), AtlasSize, codepoints, log);
        Bold = FontFace.Load(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), AtlasSize, codepoints, log);
        Metrics = new UiFonts(Regular, Bold);
    }

    /// <summary>The faces' advances, for the engine's text layout.</summary>
    public UiFonts Metrics { get; }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace For(bool bold) => bold ? Bold : Regular;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    /// <summary>The characters the atlas holds: what any text the game shows may use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        // dashes, quotes, bullet, ellipsis, euro, arrows, pointing triangles, tick, star, multiplication, degree
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2713, 0x2605, 0x2606 });
        return list.ToArray();
    }
}
