using System.Numerics;
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.Screens;

/// <summary>The real gameplay scene driven through its screens as a player would.</summary>
public abstract class ScreenTest : GamePlaySceneTest
{
    protected LevelCompleteFail Complete => Manager._levelCompleteScript!;

    protected LevelCompleteFail Failed => Manager._levelFailScript!;

    protected static SceneObject Tagged(string tag) => SceneObject.FindWithTag(tag) ?? throw new InvalidOperationException($"nothing tagged {tag}");

    protected void Press(string tag) => Assert.True(UIInput.Click(Host, Tagged(tag).GetComponent<UIButton>()!), $"{tag} could not be reached");

    /// <summary>Kills every live target of the level the way a lethal shot would, and waits for the complete screen.</summary>
    protected void KillTargetsAndWaitForResult()
    {
        var level = Manager._currentLevelScript!;
        foreach (var target in level._animals.ToArray())
        {
            var damage = target!.GetComponent<AnimalDamage>()!;
            damage.ApplyDamage(10000f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        }
        Assert.True(Host.StepUntil(() => Complete.SceneObject.ActiveSelf || Failed.SceneObject.ActiveSelf, 15f), "no result screen");
    }

    /// <summary>Leaves through the loading scene and waits for the gameplay scene's objective screen.</summary>
    protected void WaitForGamePlay()
    {
        Assert.True(Host.StepUntil(() => GamePlayManager.instance is { } m && m.IsAlive && m._objectiveScript!.SceneObject.ActiveInHierarchy, 15f),
            "the gameplay scene did not come back");
    }

    /// <summary>Counts Play calls on a source by giving it a long silent clip and watching its position jump back.</summary>
    protected sealed class PlayCounter
    {
        private const float Marker = 1f;
        private readonly AudioSource source;

        public PlayCounter(AudioSource source)
        {
            this.source = source;
            source.Clip = AudioClip.Mono("silence", new float[SoundSynth.DefaultRate * 4]);
            source.Time = Marker;
        }

        public int Plays { get; private set; }

        public void Sample()
        {
            if (source.Time < Marker) Plays++;
            source.Time = Marker;
        }
    }

    protected int StepCounting(PlayCounter counter, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            counter.Sample();
        }
        return counter.Plays;
    }

    protected static string Tag(SceneObject o) => o.Tag;

    protected static string[] ResultTags => new[] { Constants.TAG_BTN_LVLEND_NEXT, Constants.TAG_BTN_LVLEND_RETRY, Constants.TAG_BTN_LVLEND_HOME };
}
