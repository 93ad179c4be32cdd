using Scopeline.Content.Landscape;
using Scopeline.Content.Regions.Woodland;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Content;

/// <summary>Builds the Woodland once for all region tests; it takes about a second.</summary>
public sealed class WoodlandFixture : IDisposable
{
    private readonly HeadlessHost host = new();

    public WoodlandFixture()
    {
        Layout = WoodlandLayout.Generate();
        Root = WoodlandRegion.Build(Layout);
        Renderers = ModelGeometry.Renderers(Root);
    }

    public WoodlandLayout Layout { get; }

    public SceneObject Root { get; }

    public MeshRenderer[] Renderers { get; }

    public void Dispose() => host.Dispose();
}
