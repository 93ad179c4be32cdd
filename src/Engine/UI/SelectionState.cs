namespace Scopeline.Engine;

/// <summary>The look a button or slider shows, chosen from interactability, hover and press.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
