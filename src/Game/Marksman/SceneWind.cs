using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// Hands the level's wind to the renderer every frame, so the grass leans and ripples with the same wind the bullet
/// feels and the flag shows (still air at night). On the gameplay manager; the wind blows whether or not Marksman mode
/// is on, only the bullet ignores it then.
/// </summary>
public sealed class SceneWind : Behaviour
{
    protected override void Update() => RenderSettings.Current.Wind = MarksmanMode.WindNow();
}
