using Scopeline.Engine;

namespace Scopeline.Game.Tests;

/// <summary>A fresh engine context with the game's process-wide state put back to a fresh start.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Host = new HeadlessHost(console: LogText);
        ResetStatics();
    }

    protected HeadlessHost Host { get; }

    protected StringWriter LogText { get; } = new();

    public static void ResetStatics()
    {
        SessionManager.Reinitialize();
        GamePlayManager.instance = null;
        WeatherManager.instance = null;
        KsFPSTouchesHandler.ClearSubscribers();
        TouchScriptNavy.ClearSubscribers();
        PlayerCharacter.ClearSubscribers();
        AdsUtility.Reinitialize();
        WeaponBehavior.instance = null;
        SoundManager.Instance = null;
        HeaderFooter.Instance = null;
        GamePlayManager.ClearSubscribers();
        WeaponBehavior.ClearSubscribers();
        GamePlayUIManager.ClearSubscribers();
        ObjectiveScreen.ClearSubscribers();
        PauseScrene.ClearSubscribers();
        LevelCompleteFail.ClearSubscribers();
        SliderController.ClearSubscribers();
        TouchesHandler.ClearSubscribers();
        NpcHealth.ClearSubscribers();
        BurstTire.ClearSubscribers();
        LaserScopeCSharp.ClearSubscribers();
        ExplosiveObject.ClearSubscribers();
        AnimalBehaviour.ClearSubscribers();
        BirdBehaviour.ClearSubscribers();
        AdvancedAnimalBehaviour.ClearSubscribers();
        GameManager.instance = null;
        MainMenu.ClearSubscribers();
        LevelSelection.ClearSubscribers();
        Store.ClearSubscribers();
        AboutUS.ClearSubscribers();
    }

    /// <summary>Creates objects the way a scene builder does: hooks run when the block ends.</summary>
    protected T Build<T>(Func<T> build)
    {
        Host.World.BeginBuild();
        try { return build(); }
        finally { Host.World.EndBuild(); }
    }

    public virtual void Dispose() => Host.Dispose();
}
