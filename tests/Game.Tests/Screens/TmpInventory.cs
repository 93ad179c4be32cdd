/*
 * Loads the menu and gameplay check scenes in German and writes the texts that come out unchanged
 * to a file, as a list of what has no translation yet.
 */
using Scopeline.Content.Menu;
using Scopeline.Content.Screens;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Screens;

public class TmpInventory : MenuTest
{
    [Fact]
    public void Dump()
    {
        Scopeline.Content.Resources.GameTexts.Register(Host.Context);
        MenuChecks.Register(Host.Context);
        ScreenChecks.Register(Host.Context);
        Engine.Texts.Language = "de";
        var all = new SortedSet<string>(StringComparer.Ordinal);
        var scenes = Enum.GetNames<MenuChecks.Screen>().Select(s => MenuChecks.Prefix + s).Concat(Enum.GetNames<ScreenChecks.Screen>().Select(s => ScreenChecks.Prefix + s));
        // A text counts when it contains a letter and its shown form equals its source. The scene
        // and object name are part of the entry, so the same text is listed once per place.
        foreach (var scene in scenes)
        {
            Host.LoadScene(scene);
            Host.Step(8);
            foreach (var root in Host.World.ActiveScene.Roots.Concat(Host.World.PersistentScene.Roots))
                foreach (var t in root.GetComponentsInChildren<UIText>(true))
                    if (!string.IsNullOrWhiteSpace(t.Text) && t.Shown == t.Text && t.Text.Any(char.IsLetter)) all.Add(t.Text.Replace("\n", "\\n") + "\t\t[" + scene + " " + t.SceneObject.Name + "]");
        }
        File.WriteAllLines("/tmp/untranslated.txt", all);
    }
}
