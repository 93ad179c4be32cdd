using Scopeline.Engine;
using Id = SingleSceneTemplate.Constants.AchievementID;

namespace Scopeline.Game;

/// <summary>Slides in "ACHIEVEMENT UNLOCKED" with the title for a few real seconds whenever one is earned; queued when several come at once.</summary>
public sealed class AchievementToast : Behaviour
{
    public const float ShowSeconds = 3f;

    public SceneObject? panel;
    public UIText? titleText;
    public UIText? descriptionText;

    private readonly Queue<Id> pending = new();
    private bool showing;

    /// <summary>Titles shown so far, newest last (what a test or the bot report reads).</summary>
    public readonly List<string> Shown = new();

    protected override void OnEnable()
    {
        Achievements.Earned += OnEarned;
        if (Alive.Is(panel)) panel.SetActive(false);
    }

    protected override void OnDisable() => Achievements.Earned -= OnEarned;

    private void OnEarned(Id id)
    {
        pending.Enqueue(id);
        if (!showing) StartRoutine(ShowAll());
    }

    private IEnumerator<Wait> ShowAll()
    {
        showing = true;
        while (pending.Count > 0)
        {
            var id = pending.Dequeue();
            Shown.Add(Achievements.Title(id));
            if (Alive.Is(titleText)) titleText.Compose(() => Achievements.Title(id));
            if (Alive.Is(descriptionText)) descriptionText.Compose(() => Achievements.Description(id));
            if (Alive.Is(panel)) panel.SetActive(true);
            SoundManager.PlayFX(SoundManager.FX.DialogBox);
            // real time: the kill that earns it may be in slow motion
            yield return Wait.RealSeconds(ShowSeconds);
            if (Alive.Is(panel)) panel.SetActive(false);
        }
        showing = false;
    }
}
