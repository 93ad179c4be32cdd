using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>Names the rifle the store was opened on, each time it opens.</summary>
public sealed class StoreStandInView : Behaviour
{
    public Store? store;
    public UIText? rifleText;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Alive.Is(store) && Alive.Is(rifleText)) rifleText.Text = "RIFLE " + (store.currentWeaponIndex + 1);
    }
}
