using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// On the player's camera: shows the kit's enemy crosshair while the first solid thing under the screen centre is an animal,
/// a bird or a part of an armed enemy, and the normal crosshair otherwise. Triggers are looked through, so the zones
/// around the player and the level's sensing volumes never colour it; a wall in front of a target hides the target.
/// </summary>
public class ChangeCrossHair : Behaviour
{
    private const int TargetLayers = 1 << Layers.Animals | 1 << Layers.NpcBodyParts | 1 << Layers.NoBulletTimeBodyParts | 1 << Layers.Characters;

    public PlayerCharacter? fpsPlayer;
    public float DetectorLength = 20000f;
    public bool isEnemyDetected;
    /// <summary>Whether what the crosshair rests on is one of the level's animals or people to spare.</summary>
    public bool isProtectedDetected;
    /// <summary>Shown over the on-target crosshair while it rests on something to spare: a slash and "SPARE", so it reads by shape.</summary>
    public SceneObject? protectedMark;
    public Camera? myCamera;

    protected override void Update()
    {
        myCamera ??= GetComponent<Camera>();
        if (!Alive.Is(myCamera)) return;
        var origin = myCamera.ScreenToWorldPoint(new Vector3(Screen.Width / 2, Screen.Height / 2, 0f));
        // the nearest solid hit decides; the player's own body and the first-person rifle and cases are not looked at
        const int mask = ~(1 << Layers.Player | 1 << Layers.WeaponView);
        isEnemyDetected = Physics.Raycast(origin, Transform.Forward, out var hit, DetectorLength, mask, QueryTriggers.Ignore)
            && hit.Collider is { } c && Layers.InMask(c.SceneObject.Layer, TargetLayers);
        isProtectedDetected = isEnemyDetected && IsToSpare(hit.Collider!.Transform);
        if (Alive.Is(fpsPlayer)) fpsPlayer.ChangeCrossHair(isEnemyDetected);
        if (Alive.Is(protectedMark) && protectedMark.ActiveSelf != isProtectedDetected) protectedMark.SetActive(isProtectedDetected);
    }

    /// <summary>Whether <paramref name="part"/> belongs to one of the current level's animals or people to spare.</summary>
    private static bool IsToSpare(Transform part)
    {
        var manager = GamePlayManager.instance;
        var level = Alive.Is(manager) ? manager._currentLevelScript : null;
        if (!Alive.Is(level) || level._otherAnimals.Count == 0) return false;
        for (var t = part; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            for (int i = 0; i < level._otherAnimals.Count; i++)
            {
                if (ReferenceEquals(level._otherAnimals[i], o)) return true;
            }
        }
        return false;
    }
}
