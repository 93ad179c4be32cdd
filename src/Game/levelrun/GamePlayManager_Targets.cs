using Scopeline.Engine;

namespace Scopeline.Game;

public partial class GamePlayManager
{
    /// <summary>A target died: it leaves the level's live list. Kill judging joins it with the level rules.</summary>
    public virtual void S3DAnimalDamage_onDie(SceneObject animalObj)
    {
        _currentLevelScript?._animals.Remove(animalObj);
    }
}
