using Scopeline.Content.Humans;
using Scopeline.Content.Models;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;
using static Scopeline.Content.Regions.Outlaws.OutlawsChapter;

namespace Scopeline.Content.Regions.Outlaws;

/// <summary>Level 1: a courier and a buyer meet in the market square to swap a briefcase; two bystanders walk the stalls.</summary>
public static class TheExchange
{
    public const int TalkingTime = 10;

    public static readonly LevelDefinition Level = new()
    {
        Name = "The Exchange",
        BonusCoin = true,
        Weather = WeatherType.Cloudy,
        Kills = 2,
        Coins = 300,
        XP = 150,
        Objective = "Eliminate the courier and the buyer during the briefcase exchange. Spare the bystanders.",
        SpawnPosition = TownRegion.PlayerPosition,
        SpawnYaw = TownRegion.PlayerYaw,
        Populate = Populate,
    };

    private static void Populate(LevelScript level)
    {
        var courier = Wanted(level, Humans.People.Courier with { WalkSpeed = 1.3f, TimeBeforeWalk = 2 }, "Courier",
            EscapeRoute(Route((32f, 72f), (3f, 62f), (-25f, 57f), (-62f, 50f), (-78f, 20f)), 1));
        var buyer = Wanted(level, Humans.People.Criminal with { Form = Humans.People.CourierForm with { Name = "Buyer", Shirt = new(120, 60, 40, 255) }, TimeBeforeWalk = 3 },
            "Buyer", EscapeRoute(Route((-30f, 76f), (-3f, 61f), (12f, 88f), (22f, 104f), (60f, 112f)), 1));
        // the buyer arrives empty-handed and leaves with the case
        buyer.Transform.Find(HumanParts.Case)!.SceneObject.SetActive(false);
        Exchange(courier, HumanParts.Case);
        Exchange(buyer, HumanParts.Case);
        // each target's death puts the other to flight
        courier.GetComponent<HumanDamage>()!.OnDie.Add(() => buyer.GetComponent<CharacterBehaviour>()!.onAlert(), buyer);
        buyer.GetComponent<HumanDamage>()!.OnDie.Add(() => courier.GetComponent<CharacterBehaviour>()!.onAlert(), courier);

        Protected(level, Humans.People.Woman, "Texting Woman", false, (14f, 48f), (24f, 56f), (20f, 68f), (8f, 58f));
        // he drifts about the west side of the square, a few steps at a time, his nose in the paper
        Wanderer(level, Humans.People.PaperMan, "Newspaper Man", (-14f, 88f), (-19f, 90f), (-24f, 92f), (-28f, 88f), (-27f, 83f), (-22f, 80f), (-17f, 82f));
    }

    private static AnimalPath EscapeRoute(System.Numerics.Vector3[] points, int exchangeAt) => new(points);

    private static void Exchange(SceneObject person, string casePath)
    {
        var exchange = person.AddComponent<BreifcaseExchange>();
        exchange.talkingTime = TalkingTime;
        exchange.briefCase = person.Transform.Find(casePath)?.SceneObject;
        exchange._characterBehav = person.GetComponent<CharacterBehaviour>();
        var follower = person.GetComponent<PathFollower>()!;
        follower.Waypoints[1].Events.Add(exchange.StopForBriefcaseExchanging, exchange);
        Humans.People.EscapesAtEnd(person);
    }
}
