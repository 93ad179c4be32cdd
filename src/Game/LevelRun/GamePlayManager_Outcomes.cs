using Scopeline.Engine;
using SingleSceneTemplate;
using Hint = SingleSceneTemplate.Constants.LevelFailHintEnum;

namespace Scopeline.Game;

/// <summary>The outcomes of escapes, NPC deaths, vehicles, explosives, the timer and the shots themselves.</summary>
public partial class GamePlayManager
{
    private const float AlertAfterShotSeconds = 2f;

    public void AnimalBehaviour_OnAnimalEscaped(SceneObject animal)
    {
        if (isLevelEnd) return;
        isLevelEnd = true;
        var behaviour = Alive.Is(animal) ? animal.GetComponent<AnimalBehaviour>() : null;
        bool alerted = behaviour is not null && behaviour.isAlerted;
        WriteFailHint(Constants.LevelFailHintTexts(alerted ? Hint.ANIMAL_ESCAPED : Hint.WORK_DONE));
        WriteFailStory(EscapeStory(animal, alerted));
        StartLevelEnd(3f, false);
    }

    /// <summary>Any NPC died: the hostage rule first, then the kill is counted.</summary>
    public void CharacterDamage_OnCharacterDied()
    {
        var level = _currentLevelScript;
        if (Alive.Is(level) && level.isHostageLevel)
        {
            bool hostageAlive = false;
            HostageIsAlive(level, ref hostageAlive);
            if (hostageAlive)
            {
                WriteFailHint(Constants.LevelFailHintTexts(Hint.RESCUE_HOSTAGE_FIRST));
                StartLevelEnd(1.5f, false);
            }
        }
        if (!EnemyKillCOuntHelper() || isLevelEnd) return;
        isLevelEnd = true;
        StartLevelEnd(3f, true);
    }

    public void BurstTire_OnEnemyCarAccident()
    {
        if (isLevelEnd) return;
        isLevelEnd = true;
        StartLevelEnd(3f, true);
    }

    /// <summary>The hunter's vehicle got back; bound to a scene event, nothing in code calls it.</summary>
    public void SimpleVehicle_OnHunterCarDestination()
    {
        if (isLevelEnd) return;
        isLevelEnd = true;
        WriteFailHint(Constants.LevelFailHintTexts(Hint.HUNTER_CAME_BACK));
        WriteFailStory(HunterBackStory);
        StartLevelEnd(3f, false);
    }

    public void JeepDestoyed()
    {
        if (EnemyKillCOuntHelper()) StartLevelEnd(3f, true);
    }

    public void DroneDestroyed()
    {
        if (EnemyKillCOuntHelper()) StartLevelEnd(3f, true);
    }

    /// <summary>Called by the level timer when it runs out.</summary>
    public void OnTimeFinished()
    {
        if (isLevelEnd) return;
        isLevelEnd = true;
        WriteFailHint("TOO SLOW! HURRY UP NEXT TIME");
        WriteFailStory(TimeStory());
        StartLevelEnd(3f, false);
    }

    /// <summary>A ray of a shot hit something that is not a target: the alert, the music's pause and, on a hostage level, the end.</summary>
    public void WeaponBehavior_OnFirstShotMissed()
    {
        shotsMissedThisRun++;
        SoundManager.PlayFX(SoundManager.FX.Alert);
        SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.Pause);
        var alert = SoundManager.Instance?.alert;
        float alertSeconds = Alive.Is(alert) && alert.Clip is not null ? alert.Clip.Length : 0f;
        StartRoutine(UnPauseGP(alertSeconds), nameof(UnPauseGP));
        var level = _currentLevelScript;
        if (!Alive.Is(level) || !(level.isHostageLevel || level.everyBulletCounts)) return;
        isLevelEnd = true;
        WriteFailHint(Constants.LevelFailHintTexts(Hint.WASTED_BULLET));
        StartLevelEnd(1.5f, false);
    }

    /// <summary>Every shot alerts the level's animals two seconds later, except in free mode and for a silent weapon (the crossbow, the knife).</summary>
    public void WeaponBehavior_onFireOneShot()
    {
        ShotTracker.Shot();
        shotsFiredThisRun++;
        var weapon = Alive.Is(playerWeapons) ? playerWeapons.CurrentWeaponBehaviorComponent : null;
        bool silent = Alive.Is(weapon) && weapon.silentShots;
        if (!IsFreeMode && !silent) StartRoutine(AlertEnvironment(), nameof(AlertEnvironment));
    }

    public IEnumerator<Wait> AlertEnvironment()
    {
        yield return Wait.Seconds(AlertAfterShotSeconds);
        if (Alive.Is(_currentLevelScript)) _currentLevelScript.alertAllcharacters();
    }

    /// <summary>After the alert sound, the music goes on unless the level has ended meanwhile.</summary>
    public IEnumerator<Wait> UnPauseGP(float delay)
    {
        yield return Wait.Seconds(delay);
        if (!isLevelEnd) SoundManager.SetMusic(SoundManager.Music.GamePlay, SoundManager.MusicState.UnPause);
    }
}
