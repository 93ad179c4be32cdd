using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game;

/// <summary>
/// The level grid of the chosen chapter with its locks, the information panel of a clicked level, the recommended-rifle
/// check and the play request. Progress is read from the stored unlock count of each chapter on every showing.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public delegate void LSButtonClick(int index);

    // what this class keeps for the running game lives on the engine context: two games never share it
    private sealed class ContextState
    {
        public LSButtonClick? onLSbuttonclick;
    }

    private static ContextState Shared => EngineContext.Current.State<ContextState>();

    public static event LSButtonClick? onLSbuttonclick
    {
        add => Shared.onLSbuttonclick += value;
        remove => Shared.onLSbuttonclick -= value;
    }

    public ChapterScript?[] chapters = Array.Empty<ChapterScript?>();
    /// <summary>The grid on screen: its i-th child is the i-th level button of the shown chapter.</summary>
    public SceneObject? levelsContent;
    public SceneObject? levelLocked;
    public SceneObject? recommendedGun;
    public SceneObject? recommendedWeapon;
    public UIText? xpText, coinsText, objText, levelNo;
    /// <summary>The level's name in the panel, beside its number.</summary>
    public UIText? levelName;
    public SceneObject? _equipped, _unequipped, _buy;
    public SceneObject? _playbutton;
    public SceneObject? _infoDialogue;
    public SceneObject?[] _headings = new SceneObject?[3];
    public int lastUnlockedLevel = -1;

    /// <summary>Level j of chapter c is open when j is below the chapter's stored count (default 1, at most its levels).</summary>
    public static int UnlockedCount(int chapter) => PlayerPrefManager.GetLevelsUnlocked(chapter);

    protected override void OnEnable()
    {
        ShowChapter(SessionManager.currentChapterNumber);
        if (Alive.Is(_infoDialogue)) _infoDialogue.SetActive(false);
    }

    /// <summary>Shows one chapter's grid, binds it as the grid on screen, re-reads every lock and fills the panel with the first unfinished level.</summary>
    public void ShowChapter(int chapter)
    {
        for (int c = 0; c < chapters.Length; c++)
        {
            var grid = chapters[c]?.chapterObject;
            if (Alive.Is(grid)) grid.SetActive(c == chapter);
        }
        var shown = Chapter(chapter);
        levelsContent = shown?.chapterObject;
        lastUnlockedLevel = UnlockedCount(chapter);
        UnlockLevels();
        if (shown is not null && shown.levelArray.Length > 0)
            Fill(Math.Clamp(Math.Min(lastUnlockedLevel - 1, SessionManager.currentLevelNumber), 0, shown.levelArray.Length - 1));
    }

    public void UnlockLevels()
    {
        for (int c = 0; c < chapters.Length; c++)
        {
            var chapter = chapters[c];
            if (!Alive.Is(chapter)) continue;
            int n = UnlockedCount(c);
            for (int j = 0; j < chapter.levelArray.Length; j++)
            {
                var level = chapter.levelArray[j];
                if (!Alive.Is(level)) continue;
                var button = level.GetComponent<UIButton>();
                if (Alive.Is(button)) button.Interactable = j < n;
                if (level.Transform.ChildCount > 1) level.Transform.GetChild(1).SceneObject.SetActive(j >= n);
            }
        }
    }

    /// <summary>Bound to each level button: fills the panel and asks to play, or shows the locked popup.</summary>
    public void LevelClicked(int index)
    {
        int n = UnlockedCount(SessionManager.currentChapterNumber);
        if (index >= n)
        {
            if (Alive.Is(levelLocked)) levelLocked.SetActive(true);
            return;
        }
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (!Fill(index)) return;
        buttonClick(0);
        ShowWeaponState();
        var play = Alive.Is(_playbutton) ? _playbutton.GetComponent<UIButton>() : null;
        if (Alive.Is(play)) play.Interactable = true;
    }

    /// <summary>Bound to the other buttons: 0 play the selected level, 1 store (from the popup), 2 store on the recommended rifle.</summary>
    public void buttonClick(int index)
    {
        var manager = GameManager.instance;
        // the store's BACK comes back to the popup it was opened from
        if (index is 1 or 2 && Alive.Is(manager)) manager.storeOpenedFromPopup = Alive.Is(recommendedGun) && recommendedGun.ActiveSelf;
        // both store buttons leave the popup; left up, it would sit over the store
        if (index is 1 or 2 && Alive.Is(recommendedGun)) recommendedGun.SetActive(false);
        if (index == 0 && Alive.Is(manager) && SessionManager.currentSelectedGunIndex < manager.recommendedWeaponIndex)
        {
            SoundManager.PlayFX(SoundManager.FX.ButtonClick);
            if (Alive.Is(recommendedGun)) recommendedGun.SetActive(true);
            return;
        }
        Shared.onLSbuttonclick?.Invoke(index);
    }

    /// <summary>Asks to play without the rifle check, after the recommended rifle was bought.</summary>
    public void PlayClicked() => Shared.onLSbuttonclick?.Invoke(0);

    public void HideRecommendedGuns()
    {
        if (!Alive.Is(recommendedWeapon)) return;
        for (int i = 0; i < recommendedWeapon.Transform.ChildCount; i++) recommendedWeapon.Transform.GetChild(i).SceneObject.SetActive(false);
    }

    public void LevelLockedOkClicked()
    {
        SoundManager.PlayFX(SoundManager.FX.ButtonClick);
        if (Alive.Is(levelLocked)) levelLocked.SetActive(false);
    }

    public void CloseDialogue(SceneObject? dialog)
    {
        if (Alive.Is(dialog)) dialog.SetActive(false);
    }

    /// <summary>Steps 3 to 9 of a click: the panel, the headings, the chosen level and the recommended rifle; false when the grid has no such level.</summary>
    private bool Fill(int index)
    {
        var chapter = Chapter(SessionManager.currentChapterNumber);
        if (!Alive.Is(levelsContent) || index < 0 || index >= levelsContent.Transform.ChildCount || chapter is null || index >= chapter.levelArray.Length)
        {
            Log.Write($"LevelSelection: chapter {SessionManager.currentChapterNumber} has no level {index}");
            return false;
        }
        var info = levelsContent.Transform.GetChild(index).SceneObject.GetComponent<LevelInfo>();
        var data = chapter.levelArray[index].GetComponent<LevelInfo>()?.levelData;
        if (info is null || data is null) return false;
        Log.Write($"Level selection: level {info.LevelNumber} chosen (tile {index + 1}).");
        HideRecommendedGuns();
        if (Alive.Is(levelNo)) levelNo.Text = (info.LevelNumber + 1).ToString();
        if (Alive.Is(levelName)) levelName.Text = info.levelName;
        if (Alive.Is(objText)) objText.Text = data.objectiveString;
        if (Alive.Is(xpText)) xpText.Text = data.XPReward.ToString();
        if (Alive.Is(coinsText)) coinsText.Text = data.coinsReward.ToString();
        int heading = info.type switch
        {
            LevelInfo.Leveltype.DeerHunt => 0,
            LevelInfo.Leveltype.WildHunt => 1,
            LevelInfo.Leveltype.PredatorHunt => 2,
            _ => -1,
        };
        if (heading >= 0)
        {
            for (int h = 0; h < _headings.Length; h++) if (Alive.Is(_headings[h])) _headings[h]!.SetActive(h == heading);
        }
        SessionManager.currentLevelNumber = index;
        Log.Write($"Level selection: level {index + 1} is the current level.");
        var manager = GameManager.instance;
        if (Alive.Is(manager)) manager.recommendedWeaponIndex = data.recommendedWeapon;
        ShowRecommendedPicture(data.recommendedWeapon);
        ShowWeaponState();
        return true;
    }

    private void ShowRecommendedPicture(int recommended)
    {
        if (!Alive.Is(recommendedWeapon)) return;
        int i = recommended - 1;
        if (i >= 0 && i < recommendedWeapon.Transform.ChildCount) recommendedWeapon.Transform.GetChild(i).SceneObject.SetActive(true);
    }

    private void ShowWeaponState()
    {
        var manager = GameManager.instance;
        bool weaker = Alive.Is(manager) && SessionManager.currentSelectedGunIndex < manager.recommendedWeaponIndex;
        if (Alive.Is(_buy)) _buy.SetActive(weaker);
        if (Alive.Is(_unequipped)) _unequipped.SetActive(weaker);
        if (Alive.Is(_equipped)) _equipped.SetActive(!weaker);
    }

    private ChapterScript? Chapter(int index) => index >= 0 && index < chapters.Length && Alive.Is(chapters[index]) ? chapters[index] : null;
}
