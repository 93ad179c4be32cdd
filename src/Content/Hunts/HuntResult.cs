using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Hunts;

/// <summary>
/// On a custom hunt's level: the objective card and the complete screen show the hunt's code where a level shows its
/// number, a win keeps its stars with the saved hunt, and NEXT (back to the builder) reads NEW HUNT.
/// </summary>
public sealed class HuntResult : Behaviour
{
    public string code = "";

    private bool shown, carded;

    protected override void LateUpdate()
    {
        if (shown) return;
        var manager = GamePlayManager.instance;
        if (!Alive.Is(manager)) return;
        // the objective card names the hunt by its code where a level says its number
        if (!carded && Alive.Is(manager._objectiveScript) && manager._objectiveScript.SceneObject.ActiveInHierarchy && Alive.Is(manager._objectiveScript.levelLabel))
        {
            carded = true;
            manager._objectiveScript.levelLabel.Text = Tr("CUSTOM HUNT  {0}", code);
            manager._objectiveScript.levelLabel.Translate = false;
        }
        var complete = manager._levelCompleteScript;
        var fail = manager._levelFailScript;
        bool won = Alive.Is(complete) && complete.SceneObject.ActiveInHierarchy;
        bool lost = Alive.Is(fail) && fail.SceneObject.ActiveInHierarchy;
        if (!won && !lost) return;
        shown = true;
        if (won)
        {
            if (complete!.shownStars >= 0 && !PlayerRecords.Suspended) HuntBook.Record(code, complete.shownStars);
            Label(complete.SceneObject, "Level", Tr("HUNT {0}", code));
            Label(complete.SceneObject, "NextButton", Tr("NEW HUNT"));
        }
    }

    private static void Label(SceneObject screen, string name, string text)
    {
        // the label is the named object's own text, or its button's caption
        foreach (var label in screen.GetComponentsInChildren<UIText>(true))
        {
            if (label.SceneObject.Name != name && label.Transform.Parent?.SceneObject.Name != name) continue;
            label.Text = text;
            label.Translate = false;
            return;
        }
    }
}
