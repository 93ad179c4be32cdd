namespace Scopeline.Engine;

/// <summary>Advances and poses every active <see cref="ClipPlayer"/> once per frame, after Update and routines, in scaled time.</summary>
public sealed class AnimationSystem : EngineSystem
{
    public override int Order => 0;

    protected internal override void AfterUpdate()
    {
        var players = Context.World.Tracked<ClipPlayer>();
        float dt = (float)Context.Time.ScaledDelta;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.destroyed || !p.Enabled || !p.SceneObject.ActiveInHierarchy) continue;
            try { p.Tick(dt); }
            catch (Exception e) { World.LogException(p, "animation", e); }
        }
    }
}
