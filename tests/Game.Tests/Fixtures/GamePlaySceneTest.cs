using Scopeline.Content.Scenes;
using Scopeline.Engine;

namespace Scopeline.Game.Tests;

/// <summary>Tests on the real gameplay scene: opens a chapter's level the way the desktop's command line does.</summary>
public abstract class GamePlaySceneTest : GameTest
{
    protected GamePlaySceneTest() : this(null)
    {
    }

    protected GamePlaySceneTest(string? dataFolder) : base(dataFolder)
    {
        Scopeline.Content.GameScenes.RegisterAll(Host.Context);
        Host.Context.Scenes.Register("Empty", () => new SceneObject("Nothing"));
    }

    protected GamePlayManager Manager => GamePlayManager.instance!;

    protected PlayerCharacter Player => Manager.fpsPlayerScript!;

    protected WeaponBehavior Rifle => Manager.playerWeapons!.CurrentWeaponBehaviorComponent!;

    /// <summary>
    /// Loads the level and runs its first frame; the objective screen is showing. A level that hands out a side weapon
    /// draws it first; unless <paramref name="issued"/>, the test takes the rifle <paramref name="gun"/> instead.
    /// </summary>
    protected void Open(int chapter, int level, int gun = 1, int memoryMB = 8192, bool issued = false)
    {
        SessionManager.currentChapterNumber = chapter;
        SessionManager.currentLevelNumber = level;
        SessionManager.currentSelectedGunIndex = gun;
        Host.Context.App.SystemMemoryMB = memoryMB;
        Host.LoadScene(GamePlayScene.Name);
        Host.Step();
        var weapons = Manager.playerWeapons;
        if (!issued && weapons is not null && SideWeapons.IsSideSlot(weapons.currentWeapon)) weapons.SelectWeapon(gun);
    }

    /// <summary>Presses the objective screen's start button and lets the weapon settle past its recovery time.</summary>
    protected void StartLevel()
    {
        var start = SceneObject.FindWithTag(SingleSceneTemplate.Constants.TAG_BTN_OBJECTIVE_START);
        Assert.NotNull(start);
        UIInput.Click(Host, start!.GetComponent<UIButton>()!);
        Host.StepSeconds(1f);
    }
}
