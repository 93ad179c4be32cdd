using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game;

/// <summary>Kill accounting: which dead targets count, which complete the level and which fail it, and the free hunt's refills and ad pacing.</summary>
public partial class GamePlayManager
{
    /// <summary>Called by the animal, bird and free-roaming behaviours when their target dies.</summary>
    public virtual void AnimalDamage_onDie(SceneObject animalObj)
    {
        var level = _currentLevelScript;
        if (Alive.Is(level)) level._animals.Remove(animalObj);
        if (!Alive.Is(animalObj) || !TryReadTarget(animalObj, out int type, out bool headshotOnly)) return;

        if (type == (int)AnimalTypeEnum.OTHER)
        {
            FailManager(Constants.LevelFailHintTexts(Hint.OTHER_ANIMAL));
            return;
        }
        if (type != (int)AnimalTypeEnum.TARGET) return;
        if (Shared.onWrongEnemyKilled is not null && Shared.onWrongEnemyKilled(animalObj))
        {
            FailManager(Constants.LevelFailHintTexts(Hint.WRONG_GUY));
            return;
        }

        if (headshotOnly)
        {
            var damage = animalObj.GetComponent<AnimalDamage>();
            if (damage is not null && damage.hitHeadShot && CountAnimalKill(animalObj))
            {
                StartLevelEnd(4f, true);
                return;
            }
            if (Alive.Is(level) && level._animals.Count == 0) FailManager(Constants.LevelFailHintTexts(Hint.HEADSHOT));
            return;
        }

        if (Alive.Is(level) && level.isHostageLevel) AlertHostage(level);
        if (CountAnimalKill(animalObj)) StartLevelEnd(4f, true);
    }

    /// <summary>Counts one kill; true when the level's kill target is reached. In free mode it refills an emptied level instead.</summary>
    public bool EnemyKillCOuntHelper() => CountKill(null);

    // an animal's kill is counted as any other and becomes a trophy when the animal can be one
    private bool CountAnimalKill(SceneObject animalObj) => CountKill(animalObj.GetComponent<TrophyAnimal>());

    private bool CountKill(TrophyAnimal? trophy)
    {
        var level = _currentLevelScript;
        if (!Alive.Is(level)) return false;
        level.killCount++;
        ShotTracker.RequiredKill(trophy);
        KillReplay.Finish();
        Achievements.OnKill();
        StartRoutine(DelayedAd(), nameof(DelayedAd));
        OnUpdateKillCount();
        if (!IsFreeMode) return level.levelData is not null && level.killCount >= level.levelData.totalKillCount;
        if (level._animals.Count == 0) SpawnAnimalPack();
        return false;
    }

    /// <summary>Fails the level with <paramref name="textString"/> on the failed screen, unless the level has already ended.</summary>
    public void FailManager(string textString)
    {
        if (isLevelEnd) return;
        isLevelEnd = true;
        WriteFailHint(textString);
        StartLevelEnd(3f, false);
    }

    /// <summary>Free-mode interstitial pacing, started for every counted kill: the countdown first shows at the fifth.</summary>
    public IEnumerator<Wait> DelayedAd()
    {
        yield return Wait.RealSeconds(1f);
        if (counter == 1) killcountnum += 7;
        else killcountnum = 5;
        var level = _currentLevelScript;
        if (!IsFreeMode || !Alive.Is(level) || killcountnum == 0 || level.killCount % killcountnum != 0) yield break;
        counter = 1;
        if (Alive.Is(adTimerObject)) adTimerObject.SetActive(true);
    }

    private void SpawnAnimalPack()
    {
        if (animalPacks.Length == 0)
        {
            Log.Write("GamePlayManager: free mode has no animal packs to refill the level");
            return;
        }
        var pack = animalPacks[Rand.Range(0, animalPacks.Length)];
        if (pack is null)
        {
            Log.Write("GamePlayManager: an animal pack slot is empty; the level is not refilled");
            return;
        }
        // the pack belongs to the level and hides with it
        pack.Spawn(_currentLevelScript?.Transform);
    }

    private void WriteFailHint(string text)
    {
        var hint = Alive.Is(_levelFailScript) ? _levelFailScript.txt_failHint : null;
        if (Alive.Is(hint)) hint.Text = text;
    }

    // the behaviour that decides a dead target's kind: a bird first, then a path animal, then a free-roaming one
    private static bool TryReadTarget(SceneObject target, out int type, out bool headshotOnly)
    {
        var bird = target.GetComponent<BirdBehaviour>();
        if (bird is not null)
        {
            (type, headshotOnly) = ((int)bird.type, bird.HeadshotKill);
            return true;
        }
        var animal = target.GetComponent<AnimalBehaviour>();
        if (animal is not null)
        {
            (type, headshotOnly) = ((int)animal.type, animal.HeadshotKill);
            return true;
        }
        var advanced = target.GetComponent<AdvancedAnimalBehaviour>();
        (type, headshotOnly) = advanced is null ? (-1, false) : ((int)advanced.type, advanced.HeadshotKill);
        return advanced is not null;
    }

    /// <summary>The mission scripts alert a hostage level's hostage when a target dies.</summary>
    partial void AlertHostage(LevelScript level);

    /// <summary>The mission scripts tell whether a hostage level's hostage still lives.</summary>
    partial void HostageIsAlive(LevelScript level, ref bool alive);
}
