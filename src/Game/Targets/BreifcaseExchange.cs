/*
 * Runs a courier's stop as a timed routine: a path event pauses his path, the case's visibility
 * flips, and he walks on. An alert cuts the stop short by cancelling that routine and resuming the
 * path.
 */
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>The courier's stop: he halts on a path event, talks for <see cref="talkingTime"/> seconds, hands the case over and walks on.</summary>
public class BreifcaseExchange : Behaviour
{
    public CharacterBehaviour? _characterBehav;
    public SceneObject? briefCase;
    public int talkingTime = 10;

    private Routine? resumeWalk;

    protected override void Start()
    {
        _characterBehav ??= GetComponent<CharacterBehaviour>();
    }

    protected override void OnEnable() => CharacterBehaviour.OnCharacterAlert += OnCharacterAlert;

    protected override void OnDisable() => CharacterBehaviour.OnCharacterAlert -= OnCharacterAlert;

    /// <summary>Bound to the courier's path event at the meeting point.</summary>
    public void StopForBriefcaseExchanging()
    {
        _characterBehav ??= GetComponent<CharacterBehaviour>();
        if (!Alive.Is(_characterBehav)) return;
        if (Alive.Is(_characterBehav._spMove)) _characterBehav._spMove.Pause(0f);
        _characterBehav.playAnimation(CaseShown ? CharacterAnimEnum.Suitcase_idle : CharacterAnimEnum.unarmed_idle_01);
        // A repeated path event restarts the wait; two routines running together would flip the
        // case twice.
        StopRoutine(resumeWalk);
        resumeWalk = StartRoutine(ResumeWalk(), nameof(ResumeWalk));
    }

    private bool CaseShown => Alive.Is(briefCase) && briefCase.ActiveSelf;

    /// <summary>
    /// With talkingTime 10, a case shown on arrival is hidden at 10 s, and at 12 s he leaves with
    /// the empty-handed walk.
    /// </summary>
    private IEnumerator<Wait> ResumeWalk()
    {
        yield return Wait.Seconds(talkingTime);
        if (Alive.Is(briefCase)) briefCase.SetActive(!briefCase.ActiveSelf);
        yield return Wait.Seconds(2f);
        Log.Write("Resume Walk Finished");
        // He may die during the waits, and his death does not stop this routine.
        if (!Alive.Is(_characterBehav) || _characterBehav.isDead) yield break;
        if (Alive.Is(_characterBehav._spMove)) _characterBehav._spMove.Resume();
        _characterBehav.playAnimation(CaseShown ? CharacterAnimEnum.Suitcase_walk : CharacterAnimEnum.walking_inPlace);
    }

    /// <summary>
    /// The sender is not compared, so any character's alert ends the stop, leaving the case as it
    /// is.
    /// </summary>
    private void OnCharacterAlert(SceneObject character)
    {
        Log.Write("Alert");
        StopRoutine(resumeWalk);
        resumeWalk = null;
        if (Alive.Is(_characterBehav) && Alive.Is(_characterBehav._spMove)) _characterBehav._spMove.Resume();
    }
}
