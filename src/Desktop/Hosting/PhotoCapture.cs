/*
 * Renders a still by giving the context the picture's size for the length of one draw. The path is
 * settled first, then the scene goes to an off-screen texture whose pixels are read back and
 * exported. The screen size and FrameSize.Current are shared state, so they are put back before
 * the export. Both outcomes are reported through ScreenCapture.Done.
 */
using Raylib_cs;
using Scopeline.Desktop.Rendering;
using Scopeline.Engine;

namespace Scopeline.Desktop.Hosting;

/// <summary>
/// Carries out the game's <see cref="ScreenCapture"/> request: the scene alone (no interface) drawn again into a picture
/// of the window's size times the scale asked for, and written as a PNG.
/// </summary>
internal static class PhotoCapture
{
    public static void Save(EngineContext context, DrawListBuilder drawList, RaylibRenderer renderer, string path, int scale)
    {
        var capture = context.State<ScreenCapture>();
        int sw = Math.Max(1, context.ScreenWidth), sh = Math.Max(1, context.ScreenHeight);
        // A 1280x720 window at scale 2 gives 2560x1440; a zero-sized side counts as 1.
        int w = sw * scale, h = sh * scale;
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            context.DebugLog.Notice($"Photo: cannot write '{path}' ({e.Message}).");
            capture.Done(path, false, w, h);
            return;
        }
        // Draws still batched must land in the current target before the switch to the texture.
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(w, h);
        try
        {
            // Set before Build, so building and submitting both run at the picture's size.
            context.ScreenWidth = w;
            context.ScreenHeight = h;
            FrameSize.Current = new System.Numerics.Vector2(w, h);
            var list = drawList.Build(context);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.SubmitScene(list);
            Raylib.EndTextureMode();
        }
        finally
        {
            // Restored even when drawing throws, or later frames would keep the picture's size.
            context.ScreenWidth = sw;
            context.ScreenHeight = sh;
            FrameSize.Current = new System.Numerics.Vector2(sw, sh);
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // The image is a copy in main memory, so the texture can go now.
        Raylib.UnloadRenderTexture(target);
        // a render texture is read bottom row first
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        context.DebugLog.Notice(ok ? $"Photo: wrote {full} ({w}x{h})." : $"Photo: could not write '{full}'.");
        capture.Done(full, ok, w, h);
    }
}
