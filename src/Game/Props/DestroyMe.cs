using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>Removes its object a moment after it is shown (debris, one-shot effects).</summary>
public class DestroyMe : Behaviour
{
    public const float DelaySeconds = 0.2f;

    protected override void OnEnable() => Destroy(SceneObject, DelaySeconds);
}
