using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A group of targets that starts itself whenever it is enabled (a free-mode pack) and joins the running level.</summary>
public class InfiniteAnimalSpawner : Behaviour
{
    public List<SceneObject?> _animals = new();

    protected override void OnEnable() => startGame();

    // a spent pack goes as soon as its last animal is down: an endless hunt spawns a pack for every one shot out, and a
    // quick shooter empties the next one before the last one's bodies are cleared, so spent packs (still holding their
    // dead animals) would otherwise pile up while it runs. The bodies are handed to the level and go on their own timers.
    protected override void Update()
    {
        if (_animals.Count == 0) return;
        for (int i = 0; i < _animals.Count; i++)
        {
            var a = _animals[i];
            if (Alive.Is(a) && a.GetComponent<AnimalDamage>() is not { hitPoints: <= 0f }) return;
        }
        _animals.Clear();
        var parent = Transform.Parent;
        while (Transform.ChildCount > 0) Transform.GetChild(Transform.ChildCount - 1).SetParent(parent, true);
        EngineObject.Destroy(SceneObject);
    }

    public void startGame()
    {
        var manager = GamePlayManager.instance;
        var level = Alive.Is(manager) ? manager._currentLevelScript : null;
        for (int i = 0; i < _animals.Count; i++)
        {
            var o = _animals[i];
            if (!Alive.Is(o)) continue;
            var animal = o.GetComponent<AnimalBehaviour>();
            var bird = o.GetComponent<BirdBehaviour>();
            if (animal is not null && animal.IsActiveAndEnabled) animal.startAnimalBehaviour();
            else if (bird is not null && o.ActiveInHierarchy) bird.startAnimalBehaviour();
            else o.GetComponent<AdvancedAnimalBehaviour>()?.startAnimalBehaviour();
            // listed twice, a kill would leave the level's list never empty and free mode would stop refilling
            if (Alive.Is(level) && !level._animals.Contains(o)) level._animals.Add(o);
        }
    }
}
