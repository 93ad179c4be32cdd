/*
 * Holds one hunt being put together in choices and keeps the screen in step with it. The arrows
 * and buttons make a changed copy and pass it to Choose, which stores it and has Refresh rewrite
 * the labels and ask HuntRules.Check whether it can be played. Codes come in through the entry
 * dialog, whose keys Update reads into typed, or from the saved list, and end in Choose as well.
 * StartHunt hands the choices to HuntSession, from which OnEnable takes them up again. The layout
 * fills the public fields first; absent widgets are skipped.
 */
using Scopeline.Content.Hunts;
using Scopeline.Content.Regions;
using Scopeline.Content.Rifles;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Menu;

/// <summary>
/// The custom-hunt builder: steps every choice through what the region offers, shows the stand and the rules, the
/// rewards, the hunt's code (COPY puts it on the clipboard) and why a combination cannot be played, starts the hunt,
/// reads a typed or pasted code (ENTER CODE) and lists the saved hunts.
/// </summary>
public sealed class HuntBuilder : Behaviour
{
    /// <summary>Seconds a time limit may be, 0 for none.</summary>
    public static readonly int[] TimeLimits = { 0, 60, 90, 120, 150, 180, 240, 300, 360, 420, 480, 540, 600 };

    /// <summary>The screen's object name: the automatic player finds it by this (<see cref="BotPlayer"/>).</summary>
    public const string ScreenName = BotPlayer.HuntBuilderName;

    public HuntChoices choices = HuntSession.ExampleChoices;
    public LevelSelection? levelSelection;

    // set by the layout
    public UIText?[] values = Array.Empty<UIText?>();
    public UIText?[] quarryNames = Array.Empty<UIText?>();
    public UIText?[] quarryCounts = Array.Empty<UIText?>();
    public UIButton?[] quarrySpare = Array.Empty<UIButton?>();
    /// <summary>
    /// The four quarry arrays share one index, the kind's place in the region. Refresh loops over
    /// this one and indexes the others without a length check, so they must cover the same kinds.
    /// </summary>
    public SceneObject?[] quarryRows = Array.Empty<SceneObject?>();
    public UIText? preview, rules, rewards, code, status, entryText, entryError, copied;
    public UIButton? start;
    public SceneObject? entryDialog, savedDialog;
    public UIButton?[] savedRows = Array.Empty<UIButton?>();
    public UIText? savedEmpty;

    /// <summary>
    /// The code as entered, without the dressing HuntCode.Tidy adds for display.
    /// </summary>
    private string typed = "";
    /// <summary>
    /// The list as it was when the dialog opened, so a row's index still means the hunt that row
    /// shows.
    /// </summary>
    private IReadOnlyList<HuntBook.Entry> saved = Array.Empty<HuntBook.Entry>();

    /// <summary>The rows of <see cref="values"/>, in order.</summary>
    public enum Row { Region, Stand, Time, Weather, Distance, Rifle, Kills, Headshots, TimeLimit, NoWaste, Marksman }

    private HuntRegion Region => HuntRegions.All[choices.Region];

    protected override void OnEnable()
    {
        // Starts from the session's hunt, so edits that never reached the session are dropped when
        // the screen is shown again.
        choices = HuntSession.Current;
        if (Alive.Is(entryDialog)) entryDialog.SetActive(false);
        if (Alive.Is(savedDialog)) savedDialog.SetActive(false);
        Refresh();
    }

    /// <summary>Bound to each row's arrows: one step on through the row's offers (-1 back).</summary>
    public void Step(Row row, int by)
    {
        var c = choices;
        var region = Region;
        switch (row)
        {
            case Row.Region:
                int r = Wrap(c.Region + by, HuntRegions.All.Count);
                var next = HuntRegions.All[r];
                // Stands, times, weathers and bands differ by region, so old picks may not exist
                // in the new one. It starts on first offers with one animal of the first kind;
                // only the seed and the time limit carry over.
                c = new HuntChoices
                {
                    Region = r, Weather = next.Weathers[0], Time = next.Times[0], Band = next.Vantages[0].Bands[0],
                    Quarry = new[] { 1, 0, 0, 0, 0, 0 }, Kills = 1, Seed = c.Seed, TimeLimit = c.TimeLimit,
                };
                break;
            case Row.Stand:
                int v = Wrap(c.Vantage + by, region.Vantages.Count);
                // The distance is kept if the new stand offers it, otherwise the stand's first one
                // is taken.
                c = c with { Vantage = v, Band = region.Vantages[v].Bands.Contains(c.Band) ? c.Band : region.Vantages[v].Bands[0] };
                break;
            case Row.Time: c = c with { Time = Cycle(region.Times, c.Time, by) }; break;
            case Row.Weather: c = c with { Weather = Cycle(region.Weathers, c.Weather, by) }; break;
            case Row.Distance: c = c with { Band = Cycle(region.Vantages[c.Vantage].Bands, c.Band, by) }; break;
            // There is one more choice than there are rifles, because 0 means the region's
            // recommended one; a step back from 0 lands on the last rifle.
            case Row.Rifle: c = c with { Rifle = Wrap(c.Rifle + by, RifleStats.All.Count + 1) }; break;
            // Kills stop at the ends instead of wrapping. The inner Max keeps the upper bound at 1
            // when no quarry is chosen, since Clamp throws if its bounds cross.
            case Row.Kills: c = c with { Kills = Math.Clamp(c.Kills + by, 1, Math.Max(1, c.QuarryTotal)) }; break;
            // On/off rows flip whichever arrow is pressed.
            case Row.Headshots: c = c with { HeadshotsOnly = !c.HeadshotsOnly }; break;
            case Row.TimeLimit: c = c with { TimeLimit = Cycle(TimeLimits, c.TimeLimit, by) }; break;
            case Row.NoWaste: c = c with { NoWastedBullet = !c.NoWastedBullet }; break;
            case Row.Marksman: c = c with { Marksman = !c.Marksman }; break;
        }
        Choose(c);
    }

    /// <summary>Bound to a quarry row's - and +.</summary>
    public void StepQuarry(int kind, int by)
    {
        if (kind >= Region.Quarry.Count) return;
        int count = Math.Clamp(choices.Quarry[kind] + by, 0, HuntRules.MaxQuarry);
        var c = choices.WithQuarry(kind, count);
        // The limit holds for all kinds together, so a step that would exceed it is dropped whole.
        if (c.QuarryTotal > HuntRules.MaxQuarry) return;
        // A kind cannot be both hunted and spared: asking for one clears its bit, for kind 2 the
        // mask 4.
        if (count > 0) c = c with { Protected = c.Protected & ~(1 << kind) };
        // asking for more keeps asking for all of them when all were asked for
        bool all = choices.Kills >= choices.QuarryTotal;
        // With 3 of 3 asked for, one more animal gives 4 of 4; with 2 of 3 it gives 2 of 4, and
        // removing animals pulls the kills down to the total.
        c = c with { Kills = Math.Clamp(all ? c.QuarryTotal : c.Kills, 1, Math.Max(1, c.QuarryTotal)) };
        Choose(c);
    }

    /// <summary>Bound to a quarry row's SPARE: the kind is to be spared (and hunted no more), or no longer.</summary>
    public void ToggleSpare(int kind)
    {
        if (kind >= Region.Quarry.Count) return;
        int bit = 1 << kind;
        // Sparing also sets the kind's count to zero, while lifting it clears only the bit and
        // leaves the count as it is.
        var c = (choices.Protected & bit) != 0 ? choices with { Protected = choices.Protected & ~bit } : choices.WithQuarry(kind, 0) with { Protected = choices.Protected | bit };
        // Sparing can shrink the total: 5 of 5 with two of the spared kind becomes 3 of 3.
        Choose(c with { Kills = Math.Clamp(c.Kills, 1, Math.Max(1, c.QuarryTotal)) });
    }

    public void Randomise()
    {
        // Frame number, present seed and milliseconds are mixed, so repeated presses start the
        // draw from different seeds.
        var rng = new Rng(((ulong)Time.FrameCount << 20) ^ (ulong)choices.Seed * 7919UL ^ (ulong)(Time.RealTime * 1000f));
        Choose(HuntDraw.Any(rng));
    }

    /// <summary>Another placing of the same hunt.</summary>
    public void Reseed() => Choose(choices with { Seed = (choices.Seed + 1) % (HuntCode.MaxSeed + 1) });

    public void CopyCode()
    {
        // A hunt that breaks the rules has no code to share, so nothing is copied and COPIED does
        // not appear.
        if (HuntRules.Check(choices) is not null) return;
        EngineContext.Current.App.CopyText(HuntCode.Encode(choices));
        if (Alive.Is(copied)) copied.Text = "COPIED";
    }

    public void StartHunt()
    {
        // If the session refuses the hunt, neither the book nor the chapter is touched. The code
        // is read from the session afterwards, so what is remembered is the hunt it accepted.
        if (!HuntSession.Choose(choices)) return;
        HuntBook.Remember(HuntSession.CurrentCode);
        // Chapter and level are set before PlayClicked, so they are in place when it runs.
        SessionManager.currentChapterNumber = GameRegions.CustomHuntChapter;
        SessionManager.currentLevelNumber = 0;
        if (Alive.Is(levelSelection)) levelSelection.PlayClicked();
    }

    public void OpenEntry()
    {
        typed = "";
        if (Alive.Is(entryDialog)) entryDialog.SetActive(true);
        // the field reads the keys itself: Enter plays the code, Esc closes it, no button takes them
        EngineContext.Current.UI.NavigationSuspended = true;
        ShowTyped("");
    }

    public void CloseEntry()
    {
        if (Alive.Is(entryDialog)) entryDialog.SetActive(false);
        EngineContext.Current.UI.NavigationSuspended = false;
    }

    /// <summary>
    /// If the screen goes away with the entry open, nothing else here would lift the suspension,
    /// and button navigation would stay off.
    /// </summary>
    protected override void OnDisable()
    {
        if (Alive.Is(entryDialog) && entryDialog.ActiveSelf) CloseEntry();
    }

    /// <summary>Bound to the entry's PASTE.</summary>
    public void Paste()
    {
        string text = EngineContext.Current.App.PasteText();
        // Pasted text replaces what was typed rather than being added to it.
        typed = Clean(text);
        ShowTyped("");
    }

    /// <summary>Bound to the entry's PLAY: a code that reads is loaded into the builder and started; a bad one says why on screen.</summary>
    public void PlayTyped()
    {
        if (!HuntCode.TryDecode(typed, out var read, out string error))
        {
            ShowTyped(error);
            return;
        }
        // StartHunt plays what is in choices, so the code is stored first. If the start is
        // refused, the entry is already closed and the hunt stays in the builder to be changed.
        Choose(read);
        CloseEntry();
        StartHunt();
    }

    /// <summary>Bound to the entry's LOAD: the code goes into the builder to look at or change.</summary>
    public void LoadTyped()
    {
        if (!HuntCode.TryDecode(typed, out var read, out string error))
        {
            ShowTyped(error);
            return;
        }
        Choose(read);
        CloseEntry();
    }

    public void OpenSaved()
    {
        saved = HuntBook.All();
        // Rows without a hunt are hidden, and hunts beyond the last row are not listed.
        for (int i = 0; i < savedRows.Length; i++)
        {
            var row = savedRows[i];
            if (!Alive.Is(row)) continue;
            bool has = i < saved.Count;
            row.SceneObject.SetActive(has);
            if (!has) continue;
            HuntCode.TryDecode(saved[i].Code, out var c, out _);
            var label = row.SceneObject.GetComponentInChildren<UIText>(true);
            if (label is not null)
                label.Text = Tr("{0}   {1}, TAKE {2} OF {3}   {4}", saved[i].Code, TrName(HuntRegions.All[c.Region].Name), c.Kills, c.QuarryTotal,
                    saved[i].Stars > 0 ? Tr("BEST {0}/3 STARS", saved[i].Stars) : Tr("NOT WON YET"));
        }
        if (Alive.Is(savedEmpty)) savedEmpty.SceneObject.SetActive(saved.Count == 0);
        if (Alive.Is(savedDialog)) savedDialog.SetActive(true);
    }

    public void CloseSaved()
    {
        if (Alive.Is(savedDialog)) savedDialog.SetActive(false);
    }

    public void PickSaved(int index)
    {
        // An index past the list or a code that does not read leaves the choices alone; the dialog
        // closes either way.
        if (index < saved.Count && HuntCode.TryDecode(saved[index].Code, out var c, out _)) Choose(c);
        CloseSaved();
    }

    protected override void Update()
    {
        // a change of language in the settings over the builder writes its texts again
        int language = EngineContext.Current.State<TextCatalog>().Version;
        // Checked before the early return below, so the labels follow the language whether or not
        // the entry is open.
        if (language != shownLanguage)
        {
            shownLanguage = language;
            Refresh();
        }
        if (!Alive.Is(entryDialog) || !entryDialog.ActiveSelf) return;
        bool changed = false;
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        if (ctrl && Input.GetKeyDown(Key.V))
        {
            Paste();
            // Leaving here keeps the V of the shortcut from being typed as a letter.
            return;
        }
        // Relies on the letter keys being numbered in order: Key.C is two past Key.A and gives
        // 'C'. The digits below work the same way.
        for (var k = Key.A; k <= Key.Z && !ctrl; k++)
            if (Input.GetKeyDown(k)) changed |= Type((char)('A' + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
            if (Input.GetKeyDown(k)) changed |= Type((char)('0' + (k - Key.Alpha0)));
        if (Input.GetKeyDown(Key.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
            changed = true;
        }
        // Runs after the keys above, so a character pressed in the same frame as Enter is part of
        // the code.
        if (Input.GetKeyDown(Key.Enter)) PlayTyped();
        else if (Input.GetKeyDown(Key.Escape)) CloseEntry();
        else if (changed) ShowTyped("");
    }

    /// <summary>
    /// Returns whether the text changed, so a key pressed when the code is full neither redraws it
    /// nor clears the error.
    /// </summary>
    private bool Type(char c)
    {
        if (typed.Length >= HuntCode.Length) return false;
        typed += c;
        return true;
    }

    /// <summary>
    /// Drops separators and raises case, so "ab-12 c" becomes "AB12C". Up to four characters beyond
    /// a code's length are kept, so an overlong paste is not cut down to exactly one code.
    /// </summary>
    private static string Clean(string text)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char c in text)
            if (char.IsAsciiLetterOrDigit(c) && kept.Length < HuntCode.Length + 4) kept.Append(char.ToUpperInvariant(c));
        return kept.ToString();
    }

    private void ShowTyped(string error)
    {
        // The underscore marks where the next character goes and disappears once the code is full.
        if (Alive.Is(entryText)) entryText.Text = typed.Length == 0 ? "_" : HuntCode.Tidy(typed) + (typed.Length < HuntCode.Length ? "_" : "");
        if (Alive.Is(entryError)) entryError.Text = error;
    }

    /// <summary>
    /// Stores the choices without checking them: a combination that cannot be played is allowed and
    /// Refresh shows the reason. COPIED is cleared because it spoke of the previous code.
    /// </summary>
    private void Choose(HuntChoices c)
    {
        choices = c;
        if (Alive.Is(copied)) copied.Text = "";
        Refresh();
    }

    /// <summary>Every label from the choices; START only for a hunt that can be played.</summary>
    private int shownLanguage = -1;

    public void Refresh()
    {
        // Noting the version here keeps Update from refreshing again for the same language.
        shownLanguage = EngineContext.Current.State<TextCatalog>().Version;
        var c = choices;
        var region = Region;
        var vantage = region.Vantages[c.Vantage];
        Set(Row.Region, region.Name);
        Set(Row.Stand, vantage.Name);
        Set(Row.Time, c.Time switch { HuntTime.Dusk => "DUSK", HuntTime.Night => "NIGHT", _ => "DAY" });
        Set(Row.Weather, HuntRules.WeatherName(c.Weather).ToUpperInvariant());
        Set(Row.Distance, HuntBands.Label(c.Band));
        Set(Row.Rifle, RifleName(c.Rifle, region));
        Set(Row.Kills, c.Kills.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(Row.Headshots, c.HeadshotsOnly ? "ON" : "OFF");
        Set(Row.TimeLimit, c.TimeLimit == 0 ? "NONE" : Tr("{0} s", c.TimeLimit));
        Set(Row.NoWaste, c.NoWastedBullet ? "ON" : "OFF");
        Set(Row.Marksman, c.Marksman ? "ON" : "YOUR SETTING");
        for (int i = 0; i < quarryRows.Length; i++)
        {
            bool has = i < region.Quarry.Count;
            if (Alive.Is(quarryRows[i])) quarryRows[i]!.SetActive(has);
            // Leaves before the region's list is indexed, as a region may have fewer kinds than
            // the screen has rows.
            if (!has) continue;
            if (Alive.Is(quarryNames[i])) quarryNames[i]!.Text = region.Quarry[i].Name.ToUpperInvariant();
            if (Alive.Is(quarryCounts[i])) quarryCounts[i]!.Text = c.Quarry[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            bool spared = (c.Protected & (1 << i)) != 0;
            var spare = quarrySpare[i];
            if (Alive.Is(spare))
            {
                spare.SceneObject.GetComponent<UIImage>()!.Color = spared ? Screens.ScreenStyle.Amber : Screens.ScreenStyle.Neutral;
                var label = spare.SceneObject.GetComponentInChildren<UIText>(true);
                if (label is not null) label.Text = spared ? "SPARED" : "SPARE";
            }
        }

        // Null means playable. This one answer decides rewards, code, status and START, so they
        // cannot disagree.
        string? reason = HuntRules.Check(c);
        if (Alive.Is(preview)) preview.Text = Preview(c, region, vantage);
        if (Alive.Is(rules)) rules.Text = HuntLevel.Objective(c);
        var (coins, xp) = HuntRewards.For(c);
        if (Alive.Is(rewards)) rewards.Text = reason is null ? Tr("PAYS {0} COINS AND {1} XP", coins, xp) : "";
        if (Alive.Is(code)) code.Text = reason is null ? HuntCode.Encode(c) : "----";
        if (Alive.Is(status))
        {
            // Rifle numbers start at 1 and ownership is looked up from 0, hence the minus one. A
            // rifle not owned changes only the message; START stays available.
            int rifle = c.Rifle == 0 ? region.RecommendedRifle : c.Rifle;
            status.Text = reason ?? (PlayerPrefManager.IsOwnedRifle(rifle - 1) ? "Ready: press START, or share the code"
                : $"Ready; rifle {rifle} is not yours yet, so you carry your own");
            status.Color = reason is null ? Screens.ScreenStyle.Muted : Screens.ScreenStyle.Danger;
        }
        if (Alive.Is(start)) start.Interactable = reason is null;
    }

    private static string Preview(HuntChoices c, HuntRegion region, HuntVantage vantage)
    {
        var (min, max) = HuntBands.Range(c.Band);
        string facing = Compass(vantage.Yaw);
        string line = Tr("The {0} looks {1} {2}, {3}; they walk open ground {4:0} to {5:0} m out, in the view's 120 degrees.", TrName(vantage.Name.ToLowerInvariant()),
            TrName(facing), Tr(c.Time switch { HuntTime.Dusk => "at dusk", HuntTime.Night => "at night", _ => "by day" }), TrName(HuntRules.WeatherName(c.Weather).ToLowerInvariant()), min, max);
        // a language whose sentence opens on the stand's name still starts with a capital
        return line.Length > 0 ? char.ToUpperInvariant(line[0]) + line[1..] : line;
    }

    private static string Compass(float yaw)
    {
        string[] names = { "north", "north-east", "east", "south-east", "south", "south-west", "west", "north-west" };
        // Brings any yaw into 0 to 360, then to the nearest eighth: -45 becomes 315 and
        // north-west. The last remainder is for yaws near a full turn: 350 / 45 rounds to 8, which
        // must read as north.
        int i = (int)MathF.Round((((yaw % 360f) + 360f) % 360f) / 45f) % 8;
        return names[i];
    }

    private static string RifleName(int rifle, HuntRegion region)
    {
        int number = rifle == 0 ? region.RecommendedRifle : rifle;
        bool owned = PlayerPrefManager.IsOwnedRifle(number - 1);
        if (rifle == 0) return owned ? Tr("BEST: {0}", number) : Tr("BEST: {0}, NOT OWNED", number);
        return owned ? Tr("RIFLE {0}", number) : Tr("RIFLE {0}, NOT OWNED", number);
    }

    private void Set(Row row, string text)
    {
        // A row's enum value is its index in values, so the layout must fill them in the same
        // order.
        int i = (int)row;
        if (i < values.Length && Alive.Is(values[i])) values[i]!.Text = text;
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, so n is added before the second one:
    /// -1 of 5 gives 4. A count of zero would throw.
    /// </summary>
    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static T Cycle<T>(IReadOnlyList<T> offers, T now, int by)
    {
        // A value that is not on offer counts as the first. Both ends wrap: in TimeLimits a step
        // on from 600 gives 0, and a step back from 0 gives 600.
        int at = 0;
        for (int i = 0; i < offers.Count; i++)
            if (EqualityComparer<T>.Default.Equals(offers[i], now)) at = i;
        return offers[Wrap(at + by, offers.Count)];
    }
}
