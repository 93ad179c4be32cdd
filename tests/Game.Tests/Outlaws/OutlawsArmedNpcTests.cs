using System.Numerics;
using Scopeline.Content.Regions.Outlaws;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Outlaws;

/// <summary>The armed NPC's senses and fight, on the most-wanted level's bodyguard with the player brought down to the square.</summary>
public class OutlawsArmedNpcTests : LevelRunTest
{
    private AI Guard()
    {
        Play(OutlawsChapter.Chapter, 4);
        var guard = Target("Bodyguard").GetComponent<AI>()!;
        // only the player's own attack, or a hostile faction, lets him hear the player
        guard.factionNum = 2;
        return guard;
    }

    private Transform PlayerObj(AI guard) => guard.PlayerTransform!;

    private void PutPlayer(AI guard, Vector3 offset)
    {
        var p = PlayerObj(guard);
        p.Position = guard.Transform.Position + offset;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HearsThePlayerOnlyWithinItsListenRange(bool hears)
    {
        var guard = Guard();
        float distance = Vector3.Distance(guard.Transform.Position + Vector3.UnitY * guard.eyeHeight, PlayerObj(guard).Position);
        guard.listenRange = distance + (hears ? 2f : -2f);
        guard.heardPlayer = false;
        guard.CanSeeTarget();
        Assert.Equal(hears, guard.heardPlayer);
        Assert.Equal(hears, guard.pursueTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWallOnTheSightLayerHidesThePlayer(bool wall)
    {
        var guard = Guard();
        guard.factionNum = 1;
        guard.heardPlayer = true; // he is attended to; sight alone decides
        var forward = Vector3.Normalize(new Vector3(guard.Transform.Forward.X, 0f, guard.Transform.Forward.Z));
        PutPlayer(guard, forward * 12f);
        if (wall)
        {
            var block = new SceneObject("Sight Wall") { Layer = 0 };
            block.Transform.Position = guard.Transform.Position + forward * 6f + Vector3.UnitY * 1.5f;
            block.Transform.Rotation = guard.Transform.Rotation;
            block.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.4f);
        }
        Host.Step();
        guard.CanSeeTarget();
        Assert.Equal(!wall, guard.targetVisible);
    }
}
