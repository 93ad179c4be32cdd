/*
 * Checks the two translations from raylib input to the engine: the key table, read in both
 * directions, and mouse positions turned from top-down window pixels into bottom-up render pixels.
 */
using System.Numerics;
using Scopeline.Desktop.Input;
using Scopeline.Engine;

namespace Scopeline.Desktop.Tests.Input;

public class InputMappingTests
{
    [Fact]
    public void EveryEngineKeyHasARaylibKeyThatMapsBack()
    {
        var mapped = new HashSet<Key>();
        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            Assert.Equal(key, KeyMap.FromRaylib((int)raylib));
            Assert.True(mapped.Add(key), $"{key} is mapped twice");
        }
        // Walks the enum itself, so a key added before Count without a pair in the table fails
        // here.
        for (var k = Key.None + 1; k < Key.Count; k++) Assert.Contains(k, mapped);
        Assert.Equal(Key.None, KeyMap.FromRaylib(-1));
        Assert.Equal(Key.None, KeyMap.FromRaylib(100000));
    }

    /// <summary>
    /// Last row: the render size is twice the window, so x = 10 * 2 = 20 and y = 720 - 10 * 2 =
    /// 700.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1280, 720, 1280, 720, 0f, 720f)]
    [InlineData(100f, 700f, 1280, 720, 1280, 720, 100f, 20f)]
    [InlineData(1280f, 720f, 1280, 720, 1280, 720, 1280f, 0f)]
    [InlineData(10f, 10f, 640, 360, 1280, 720, 20f, 700f)]
    public void MouseBecomesBottomUpRenderPixels(float mx, float my, int ww, int wh, int rw, int rh, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), RaylibInput.ToEngineScreen(new Vector2(mx, my), ww, wh, rw, rh));
    }
}
