namespace Scopeline.Engine;

/// <summary>
/// Everything the backend draws in one frame, decided here so a backend only submits it: the frame's light, each
/// rendering camera's pass by depth, and the UI on top.
/// </summary>
public sealed class DrawList
{
    private readonly List<CameraPass> pool = new();

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    public SceneLighting Lighting { get; internal set; }

    /// <summary>Passes in drawing order.</summary>
    public List<CameraPass> Passes { get; } = new();

    public UiDrawList Ui { get; } = new();

    internal void Clear()
    {
        Passes.Clear();
        Ui.Clear();
    }

    /// <summary>A cleared pass from the pool, appended to the frame.</summary>
    internal CameraPass AddPass()
    {
        if (Passes.Count == pool.Count) pool.Add(new CameraPass());
        var pass = pool[Passes.Count];
        pass.Reset();
        Passes.Add(pass);
        return pass;
    }

    /// <summary>Drops the last pass again (a camera that turned out to draw nothing).</summary>
    internal void RemoveLastPass() => Passes.RemoveAt(Passes.Count - 1);

    public int Triangles
    {
        get
        {
            int sum = 0;
            for (int i = 0; i < Passes.Count; i++) sum += Passes[i].Triangles;
            return sum;
        }
    }
}
