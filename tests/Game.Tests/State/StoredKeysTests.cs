/*
 * Pins the defaults, the key names and the saving of what the game stores between runs. Values go
 * in through the typed setters and are read back from Prefs under literal key strings, because a
 * renamed key would leave a player's saved progress unread. The default tests depend on the store
 * being empty when they start, so nothing may be written before their asserts. The last test opens
 * a second host on a folder of its own to look at the file on disk.
 */
using Scopeline.Engine;
using SingleSceneTemplate;

namespace Scopeline.Game.Tests.State;

public class StoredKeysTests : GameTest
{
    [Fact]
    public void FreshInstallReadsEveryDefault()
    {
        Assert.Equal(0, PlayerPrefManager.GetCoins());
        Assert.Equal(0, PlayerPrefManager.GetXP());
        Assert.Equal(0, PlayerPrefManager.GetKills());
        for (int chapter = 0; chapter < 6; chapter++) Assert.Equal(1, PlayerPrefManager.GetLevelsUnlocked(chapter));
        Assert.Equal(0, PlayerPrefManager.GetEquippedWeapon());
        for (int weapon = 0; weapon < 5; weapon++)
        {
            Assert.False(PlayerPrefManager.IsWeaponPurchased(weapon));
            Assert.Equal(0, PlayerPrefManager.getUpdateIndexOfWeapon(weapon));
        }
        Assert.Equal(0.8f, PlayerPrefManager.GetSoundVolume());
        Assert.Equal(0.4f, PlayerPrefManager.GetMusicVolume());
        Assert.Equal(0, PlayerPrefManager.GetRateUs());
        Assert.Equal(1, PlayerPrefManager.GetRateCount());
        Assert.Equal(0, PlayerPrefManager.GetConsentAccepted());
        Assert.Equal(0, PlayerPrefManager.GetConsentValue());
        Assert.Equal(1, Sniper.Constants.GetDailyBonusDontShowAgain());
        Assert.Equal(0, Sniper.Constants.GetDailyBonusNumber());
        Assert.Equal("", Sniper.Constants.GetDailyBonusLastTime());
        Assert.Equal(0, PlayerPrefManager.GetLevel());
        Assert.Equal(1, PlayerPrefManager.GetCurrentLevel());
        // Quality is checked by its absence: no key may exist until something stores one.
        Assert.False(Prefs.HasKey(Constants.quality));
    }

    [Fact]
    public void FreshSessionCarriesTheFirstWeaponToTheMenu()
    {
        Assert.True(SessionManager.isFirstLaunch);
        Assert.False(SessionManager.isSlowMotion);
        Assert.False(SessionManager.LEVEL_END);
        Assert.Equal(0, SessionManager.screenNo);
        Assert.Equal(0, SessionManager.currentChapterNumber);
        Assert.Equal(0, SessionManager.currentLevelNumber);
        // The session counts rifles from one while the store counts from zero, so the default
        // rifle 0 shows here as 1.
        Assert.Equal(1, SessionManager.currentSelectedGunIndex);
        Assert.Equal(Constants.SceneNameEnum.MenuScene, SessionManager.loadingSceneIndex);
    }

    [Fact]
    public void SessionTakesTheEquippedWeaponOneBasedAtFirstUse()
    {
        // only an owned rifle can be equipped: the store sells it first
        PlayerPrefManager.SetWeaponPurchased(2);
        PlayerPrefManager.SetEquippedWeapon(2);
        // This is the test's first read of the session index, made after both writes: stored rifle
        // 2 gives 2 + 1 = 3.
        Assert.Equal(3, SessionManager.currentSelectedGunIndex);
    }

    [Fact]
    public void PrefixedKeysAppendTheIndexDigitsWithoutSeparator()
    {
        PlayerPrefManager.SetLevelsUnlocked(0, 3);
        // A two-digit chapter shows that the number is appended as it is, giving LevelsUnlocked12
        // with no padding.
        PlayerPrefManager.SetLevelsUnlocked(12, 2);
        PlayerPrefManager.SetWeaponPurchased(4);
        // No value is passed: the call moves the rifle's upgrade index from 0 to 1, and rifle 0
        // must stay at 0.
        PlayerPrefManager.saveUpdateIndexOfWeapon(1);

        Assert.Equal(3, Prefs.GetInt("LevelsUnlocked0"));
        Assert.Equal(2, Prefs.GetInt("LevelsUnlocked12"));
        Assert.Equal(1, Prefs.GetInt("KEY_WEAPON_PURCHASED4"));
        Assert.Equal(1, Prefs.GetInt("KEY_UPGRADE_INDEX_WEAPON1"));
        Assert.Equal(1, PlayerPrefManager.getUpdateIndexOfWeapon(1));
        Assert.Equal(0, PlayerPrefManager.getUpdateIndexOfWeapon(0));
    }

    [Fact]
    public void DailyBonusKeysKeepTheirTrailingUnderscore()
    {
        Sniper.Constants.SetDailyBonusNumber(4);
        // The time is kept as text, since a number of this size does not fit the int that the
        // other keys use.
        Sniper.Constants.SetDailyBonusLastTime("-8584000000000000000");
        Sniper.Constants.SetDailyBonusDontShowAgain(0);

        Assert.Equal(4, Prefs.GetInt("DAILY_BONUS_NUMBER_"));
        Assert.Equal("-8584000000000000000", Prefs.GetString("DAILY_BONUS_LAST_TIME_"));
        Assert.Equal(0, Prefs.GetInt("DAILY_BONUS_DONT_SHOW_AGAIN"));
        Assert.False(Prefs.HasKey("DAILY_BONUS_NUMBER"));
    }

    [Fact]
    public void TotalsAndVolumesReachTheFileAtOnce()
    {
        var folder = Path.Combine(Path.GetTempPath(), "scopeline-keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var host = new HeadlessHost(dataFolder: folder))
            {
                PlayerPrefManager.SetCoins(250);
                PlayerPrefManager.SetMusicVolume(0.1f);
                // The file is read while the host is still open, so a save made only on closing
                // would fail here.
                var file = File.ReadAllText(Path.Combine(folder, "settings.json"));
                Assert.Contains("\"Coins\"", file);
                Assert.Contains("\"Music\"", file);
            }
        }
        finally
        {
            // The inner host had made its own context current, so the test's context is put back
            // before anything else uses it. The folder goes last, once the inner host is disposed.
            Host.Context.MakeCurrent();
            Directory.Delete(folder, true);
        }
    }
}
