using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>A group of targets that starts itself whenever it is enabled (a free-mode pack) and joins the running level.</summary>
public class InfiniteAnimalSpawner : Behaviour
{
    public List<SceneObject?> _animals = new();

    protected override void OnEnable() => startGame();

    // a spent pack goes once its last animal's body has been removed: an endless hunt spawns a pack for every one shot
    // out, and the empty ones (still holding their dead animals) would otherwise pile up for as long as it runs
    protected override void Update()
    {
        if (_animals.Count == 0 || SceneObject.Transform.ChildCount > 0) return;
        for (int i = 0; i < _animals.Count; i++)
        {
            if (Alive.Is(_animals[i])) return;
        }
        _animals.Clear();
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
