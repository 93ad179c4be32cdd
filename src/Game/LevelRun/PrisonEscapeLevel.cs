using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A prison break: once the level starts, one escaping prisoner every <see cref="_birthTimeInterval"/> seconds, the
/// templates in turn, each joining the level's targets. It stops once the level has ended.
/// </summary>
public sealed class PrisonEscapeLevel : Behaviour
{
    private const string RoutineName = "GeneratePrisonerCR";

    public GamePlayManager? _gpManager;
    public int _birthTimeInterval = 5;
    public List<Prefab?> _prisonersArr = new();
    private int index;

    protected override void OnEnable() => GamePlayManager.OnStartGamePlay += GamePlayManager_OnStartGamePlay;

    protected override void OnDisable() => GamePlayManager.OnStartGamePlay -= GamePlayManager_OnStartGamePlay;

    public void GamePlayManager_OnStartGamePlay()
    {
        stopPrisonerGeneration();
        StartRoutine(GeneratePrisonerCR(), RoutineName);
    }

    private IEnumerator<Wait> GeneratePrisonerCR()
    {
        while (true)
        {
            yield return Wait.Seconds(_birthTimeInterval);
            // a run that has ended (or is ending) lets nobody else out
            if (SessionManager.LEVEL_END || (Alive.Is(_gpManager) && _gpManager.isLevelEnd)) yield break;
            SpawnNext();
        }
    }

    private void SpawnNext()
    {
        if (_prisonersArr.Count == 0) return;
        if (index >= _prisonersArr.Count) index = 0;
        var template = _prisonersArr[index];
        index = (index + 1) % _prisonersArr.Count;
        if (template is null)
        {
            Log.Write("PrisonEscapeLevel: an empty prisoner slot; nobody is released this time");
            return;
        }
        var level = GetComponent<LevelScript>() ?? (_gpManager is not null ? _gpManager._currentLevelScript : null);
        var prisoner = template.Spawn(level?.Transform);
        level?._animals.Add(prisoner);
        var b = prisoner.GetComponent<CharacterBehaviour>();
        if (b is not null && b.IsActiveAndEnabled) b.startCharacterBehaviour();
    }

    public void stopPrisonerGeneration() => StopRoutine(RoutineName);
}
