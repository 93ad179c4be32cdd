using System.Diagnostics;
using Scopeline.Content;
using Scopeline.Content.Regions.Safari;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Bench;

/// <summary>
/// Ten minutes of driving the night highway (Safari level 2) in the real gameplay scene, headless on a 1/60 s step, with
/// the level's clock stopped so the jeep keeps going: simulated seconds per wall second (goal 100x), and the managed
/// memory and scene object count once a minute, which must stay flat while the two road pieces keep jumping ahead.
/// Run with `dotnet run -c Release --project bench/Bench -- road`.
/// </summary>
internal static class RoadBench
{
    private const double Goal = 100.0;
    private const int Minutes = 10;
    /// <summary>Growth of managed memory over the drive beyond which it does not count as flat.</summary>
    private const double FlatShare = 0.05;

    public static int Run()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context);
        SessionManager.currentChapterNumber = SafariChapter.Chapter;
        SessionManager.currentLevelNumber = 1;
        SessionManager.currentSelectedGunIndex = 1;
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        var start = SceneObject.FindWithTag(SingleSceneTemplate.Constants.TAG_BTN_OBJECTIVE_START);
        if (start is null || !UIInput.Click(host, start))
        {
            Console.WriteLine("road: the objective screen's start button was not found");
            return 1;
        }
        host.StepSeconds(1f);
        // the level's two minutes would end the drive: stop its clock
        foreach (var timer in host.World.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<Sniper.Timer>(true))) timer.Enabled = false;
        var road = host.World.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<CreatingNewPatch>(true)).FirstOrDefault();
        var jeep = GamePlayManager.instance?._currentLevelScript?.Vehicle;
        if (road is null || jeep is null)
        {
            Console.WriteLine("road: the level has no road or no vehicle");
            return 1;
        }
        // one minute first, so what is made once (clips, pools, first jumps) is in both measurements
        host.StepSeconds(60f);
        long memoryStart = Memory();
        int objectsStart = CountObjects(host);
        float xStart = jeep.Transform.Position.X;
        var watch = Stopwatch.StartNew();
        double simulated = 0;
        long memoryPeak = memoryStart;
        for (int minute = 1; minute <= Minutes; minute++)
        {
            watch.Start();
            host.StepSeconds(60f);
            watch.Stop();
            simulated += 60;
            long memory = Memory();
            memoryPeak = Math.Max(memoryPeak, memory);
            Console.WriteLine($"minute {minute,2}: jeep at x {jeep.Transform.Position.X,8:0}, {CountObjects(host)} objects, {memory / 1048576.0:0.00} MB managed");
        }
        double wall = watch.Elapsed.TotalSeconds;
        double speed = simulated / wall;
        long memoryEnd = Memory();
        int objectsEnd = CountObjects(host);
        double growth = (memoryEnd - memoryStart) / (double)memoryStart;
        bool flat = growth <= FlatShare && objectsEnd == objectsStart;
        Console.WriteLine($"road: {simulated:0} s driven ({jeep.Transform.Position.X - xStart:0} units) in {wall:0.000} s wall: {speed:0.0}x real time (goal {Goal:0}x): {(speed >= Goal ? "met" : "NOT met")}");
        Console.WriteLine($"road: memory {memoryStart / 1048576.0:0.00} -> {memoryEnd / 1048576.0:0.00} MB ({growth * 100:+0.0;-0.0}%, peak {memoryPeak / 1048576.0:0.00}), objects {objectsStart} -> {objectsEnd}: {(flat ? "flat" : "NOT flat")}");
        return 0;
    }

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }

    private static int CountObjects(HeadlessHost host)
    {
        int n = 0;
        void Walk(Transform t)
        {
            n++;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in host.World.ActiveScene.Roots) Walk(root.Transform);
        return n;
    }
}
