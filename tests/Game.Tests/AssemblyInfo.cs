// the game's class-level state lives on each test's own engine context, so test classes run side by side
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer("Scopeline.Game.Tests.LongestFirst", "Game.Tests")]
