using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A predator lying hidden close by: once the level has counted <see cref="afterKills"/> kills (the shot gave the player
/// away) it breaks cover, joins the level's targets and starts its life (a charging predator this close reaches the
/// player at once). The object is kept hidden until then, so nothing sees or aims at it.
/// </summary>
public class Ambush : Behaviour
{
    public LevelScript? level;
    public SceneObject? ambusher;
    public int afterKills = 1;

    /// <summary>The ambusher has broken cover.</summary>
    public bool Sprung { get; private set; }

    protected override void Awake()
    {
        if (Alive.Is(ambusher)) ambusher.SetActive(false);
    }

    protected override void Update()
    {
        if (Sprung || !Alive.Is(level) || !Alive.Is(ambusher) || level.killCount < afterKills) return;
        var manager = GamePlayManager.instance;
        if (Alive.Is(manager) && manager.isLevelEnd) return;
        Sprung = true;
        ambusher.SetActive(true);
        level._animals.Add(ambusher);
        ambusher.GetComponent<AdvancedAnimalBehaviour>()?.startAnimalBehaviour();
        ambusher.GetComponent<AnimalBehaviour>()?.startAnimalBehaviour();
    }
}
