/*
 * Builds the five rifles and checks their parts, layers, materials, size in view, moving pieces
 * and differences from one another. Rifles.Build takes a slot number counted from 1, while
 * Rifles.All is indexed from 0, and the two must stay in step. Tests that build a rifle create a
 * headless host first; the comparison of the forms reads plain data and needs none.
 */
using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

public class RifleModelTests
{
    /// <summary>
    /// Offset from an eye at the origin looking along +z: to the right, below and in front.
    /// </summary>
    private static readonly Vector3 Held = new(0.25f, -0.25f, 0.6f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachRifleHasTheAnimatedPartsOnTheWeaponLayerAndOneMaterial(int number)
    {
        using var host = new HeadlessHost();
        var rifle = Rifles.Build(number);
        Assert.Equal(Rifles.All[number - 1].Name, rifle.Name);
        foreach (var path in RifleParts.All) Assert.True(rifle.Transform.Find(path) is not null, $"rifle {number} has no {path}");
        // The flash and the shell start switched off, so WorldBounds, which skips inactive
        // objects, measures the rifle without them.
        Assert.False(rifle.Transform.Find(RifleParts.MuzzleFlash)!.SceneObject.ActiveSelf);
        Assert.False(rifle.Transform.Find(RifleParts.Shell)!.SceneObject.ActiveSelf);
        // Passing true includes inactive objects; without it the hidden flash and shell could sit
        // on the wrong layer unnoticed.
        Assert.All(rifle.GetComponentsInChildren<Transform>(true), t => Assert.Equal(Rifles.FirstPersonLayer, t.SceneObject.Layer));
        var flash = rifle.Transform.Find(RifleParts.MuzzleFlash)!.SceneObject.GetComponent<MeshRenderer>()!.Material!;
        Assert.True(flash.HasProperty("_TintColor"));
        // The flash has a material of its own and is taken out first; everything else must share a
        // single one.
        Assert.Single(ModelGeometry.Renderers(rifle).Select(r => r.Material).Where(m => m != flash).Distinct());
        Assert.All(ModelGeometry.Renderers(rifle), r => Assert.Null(ModelGeometry.BadNormal(r.Mesh!)));
        // An explicit layer has to reach every renderer, including those on hidden parts.
        Assert.Equal(0, ModelGeometry.Renderers(Rifles.Build(number, layer: 0)).Count(r => r.SceneObject.Layer != 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void HeldInFrontOfTheEyeTheRifleIsInViewWithTheMuzzleAtItsFront(int number)
    {
        using var host = new HeadlessHost();
        var rifle = Rifles.Build(number);
        rifle.Transform.LocalPosition = Held;
        var (min, max) = ModelGeometry.WorldBounds(rifle);
        Assert.InRange(max.Z - min.Z, 1.0f, 1.4f);
        Assert.InRange(max.X - min.X, 0.04f, 0.16f);
        var muzzle = rifle.Transform.Find(RifleParts.Muzzle)!.Position;
        // The muzzle point may sit up to 0.17 behind the foremost vertex, which leaves room for a
        // device on the barrel's end.
        Assert.InRange(muzzle.Z, max.Z - 0.17f, max.Z + 0.001f);
        foreach (var p in new[] { muzzle, rifle.Transform.Find(RifleParts.Scope)!.Position })
        {
            // Dividing by z gives the slope from the eye, tested against a 60 degree vertical view
            // at 16:9. The limits are about 0.577 up or down and 1.026 sideways, so a point at z
            // 0.6 must keep y within 0.346 and x within 0.616.
            Assert.True(p.Z > 0.3f && MathF.Abs(p.Y / p.Z) < MathF.Tan(30f * MathX.Deg2Rad) && MathF.Abs(p.X / p.Z) < MathF.Tan(30f * MathX.Deg2Rad) * 16f / 9f, $"{p} is off screen");
        }
    }

    [Fact]
    public void MagazineHangsBelowItsPivotAndAPositiveRollLiftsTheBoltHandle()
    {
        using var host = new HeadlessHost();
        foreach (var form in Rifles.All)
        {
            var rifle = RifleBuilder.Build(form);
            var mag = rifle.Transform.Find(RifleParts.Magazine)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
            // Bounds are in the magazine's own space, so a top near zero means the mesh hangs down
            // from its pivot.
            Assert.True(mag.BoundsMax.Y < 0.03f, $"{form.Name}'s magazine rises above its well");
            var bolt = rifle.Transform.Find(RifleParts.Bolt)!;
            Assert.True(bolt.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax.X > 0.02f, $"{form.Name}'s bolt has no handle to grab");
            // Tactical rifles still have their magazine and handle checked above but skip the lift
            // test.
            if (form.Stock == RifleStock.Tactical) continue;
            // The lowest point of the bolt stands for the handle's knob, so a roll that lifts the
            // handle must raise this minimum.
            float knob = ModelGeometry.WorldBounds(bolt.SceneObject).Min.Y;
            bolt.LocalRotation = MathX.Euler(0, 0, 60f);
            Assert.True(ModelGeometry.WorldBounds(bolt.SceneObject).Min.Y > knob + 0.01f, $"{form.Name}'s bolt handle does not lift");
        }
    }

    [Fact]
    public void TheFiveRiflesLookDistinct()
    {
        Assert.Equal(5, Rifles.All.Select(f => f.Furniture).Distinct().Count());
        // The four traits are compared as a group, so two rifles may share some of them as long as
        // one differs.
        Assert.Equal(5, Rifles.All.Select(f => (f.Stock, f.Magazine, f.Muzzle, f.BarrelLength)).Distinct().Count());
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Rifles.All.Select(f => f.Number));
    }

    /// <summary>
    /// The cases lie just outside both ends of the range, plus a negative number. The message must
    /// name the valid range, so rewording it can fail this test.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void AnUnknownSlotIsRefusedClearly(int number)
    {
        using var host = new HeadlessHost();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Rifles.Build(number));
        Assert.Contains("1 to 5", e.Message);
    }
}
