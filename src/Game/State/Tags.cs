namespace Scopeline.Game;

/// <summary>Tags the game's code reads or writes; the button tags of the screens live in <see cref="SingleSceneTemplate.Constants"/>.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
    public const string Head = "Head";
    public const string Flesh = "Flesh";
    public const string Water = "Water";
    public const string Player = "Player";
    public const string PlayerTrigger = "PlayerTrigger";
    public const string Vehicle = "Vehicle";
    public const string Usable = "Usable";
    public const string FireButton = "FireButton";
    public const string ReloadButton = "ReloadButton";
    public const string ZoomButton = "ZoomButton";
}
