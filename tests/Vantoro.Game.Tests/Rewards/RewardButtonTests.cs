/*
 * Drives the rewarded codes 0 to 19 from the control that asks for each one to the grant its video
 * pays. An entry of Cases gives the saved state, the level, the presses and the final check, and
 * the single theory runs them on a Table. Table starts the game with its ads, waits for the menu
 * and enters the level when one is named. Click and Complete note how many rewarded videos have
 * been shown so far, and UntilWatched waits for that count to rise, so one of them has to come
 * first. Much of the game's state is static, so Table resets part of it when it starts and again
 * when it is disposed.
 */
using Dennatrex;
using MirovakSdk;
using MirovakSdk.AdMob;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Game.Tests.Ads;
using Vantoro.Platform;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// Every rewarded code, asked for by pressing its own control in the menu or in a level, with the local ad network
/// behind the facade: the video is watched to its end and the grant is checked where the player would see it.
/// </summary>
public class RewardButtonTests
{
    /// <summary>
    /// One code: the saved state it starts from, the level it is asked for in (none for the menu), the player's
    /// presses up to the request, and what the watched video must have granted.
    /// </summary>
    private sealed record Case(int? Level, Action<KeyValueStore> Save, Action<Table> Ask, Action<Table> Granted);

    /// <summary>
    /// Writes nothing, so the case starts on the empty store the theory has just created.
    /// </summary>
    private static readonly Action<KeyValueStore> Fresh = static _ => { };

    /// <summary>
    /// Keyed by the rewarded code. The lambdas are static and capture nothing, so a figure that the
    /// request notes for the check has to travel in Table.Before.
    /// </summary>
    private static readonly Dictionary<int, Case> Cases = new()
    {
        [0] = new(null, Fresh, static t =>
        {
            t.Open("reward Gifts");
            // Read after the panel is open and before the press, so the difference checked later
            // holds only what the video paid.
            t.Before = t.Cash;
            t.Click("gift 1");
        }, static t => Assert.Equal(t.Before + 1000, t.Cash)),
        [1] = new(null, Fresh, static t =>
        {
            t.Before = t.Cash;
            t.Click("button free cash");
        }, static t => Assert.Equal(t.Before + 500, t.Cash)),
        [5] = new(null, Fresh, static t =>
        {
            t.ClaimTheFreeCard();
            t.Click("button NEW CARD");
        }, static t => t.Until(() => t.Shown("button CLAIM"), "a new card to claim")),
        [8] = new(null, Fresh, static t =>
        {
            t.Click("button STORE");
            t.Click("plane 03");
            // Without this check the later Owns(3) would also pass for an aircraft that was owned
            // from the start.
            Assert.False(Store_Manager.Owns(3));
            t.Click("button TRY FOR ONE FLIGHT");
        }, static t =>
        {
            Assert.True(Store_Manager.Owns(3));
            Assert.Equal(3, t.Int(StoreKeys.PlaneNumber));
            Assert.True(t.Shown("button FLY"));
        }),
        [10] = new(null, static s => s.SetInt(StoreKeys.ClaimOneTime, 1), static t =>
        {
            // ClaimOneTime saved as 1 means the free card is used up, so the panel offers the draw
            // button in place of the claim.
            t.Open("reward Lucky");
            t.Click("button DRAW A CARD");
        }, static t => t.Until(() => t.Shown("button CLAIM"), "a drawn card to claim")),
        [11] = new(null, static s => s.SetInt(StoreKeys.CompleteCount, 3), static t =>
        {
            // With a count of 3 saved, tile 03 carries the unlock control. The grant raises the
            // count to 4, and the tile at index 3 has to become the current one.
            t.Click("button PLAY");
            t.Click("mode career");
            t.Game.Press(Key.Enter);
            t.Click("unlock", within: "level 03");
        }, static t =>
        {
            Assert.Equal(4, t.Int(StoreKeys.CompleteCount));
            Assert.Equal(LevelTileState.Current, GroupLevelManager.instance!.Levels[3]!.State);
        }),
        [15] = new(null, static s => s.SetInt(StoreKeys.CompleteCount, 1), static t =>
        {
            t.Click("button PLAY");
            t.Click("mode free flight");
            t.Game.Press(Key.Enter);
        }, static t =>
        {
            Assert.Equal(1, t.Int(StoreKeys.FreeFlightWithAd));
            // The flag can be read at once, but the scene changes over later frames, so the level
            // key is read only after the gameplay scene is active.
            t.Until(() => t.Game.Runtime.ActiveSceneIndex == Scenes.Gameplay, "free flight");
            Assert.Equal(Menu_Manager.FreeFlightLevel, t.Int(StoreKeys.Level));
        }),
        [16] = new(null, Fresh, static t =>
        {
            // This case ends with the wheel turning. What a spin pays is checked in
            // RewardCodeTests, where the wheel is followed until it stops.
            t.Open("reward Wheel");
            t.Click("button SPIN");
        }, static t => Assert.True(FortuneWheel.Instance!.spinning)),
        [17] = new(null, Fresh, static t =>
        {
            t.ClaimTheFreeCard();
            // Before holds the card's index here, not cash: claiming again must offer the same
            // face, and the check compares the two.
            t.Before = Menu_Manager.instance!.index;
            t.Click("button CLAIM AGAIN");
        }, static t =>
        {
            t.Until(() => t.Shown("button CLAIM"), "the same card to claim again");
            Assert.Equal(t.Before, Menu_Manager.instance!.index);
        }),

        [2] = new(1, Fresh, static t =>
        {
            t.DiveIntoTheSea();
            t.Click("button REVIVE");
        }, static t =>
        {
            // A revive has to do three things: count itself, clear the failed state and give back
            // an aircraft that is not wrecked.
            Assert.Equal(1, Game_Manager.instance!.NoOfRevive);
            Assert.False(Game_Manager.isFailed);
            Assert.False(HeliController.instance!.IsWrecked);
        }),
        [3] = new(1, Fresh, static t =>
        {
            // No press starts this request, so the count that UntilWatched compares with is the
            // one Complete took. A video that is already over when the four seconds end is
            // therefore still noticed.
            t.Complete();
            t.Before = Game_Manager.score;
            // The ring is the control: it asks for the video by itself when its count runs out, unless declined.
            t.Game.Seconds(4f);
        }, static t => Assert.Equal(t.Before + 6000, Game_Manager.score)),
        [4] = new(1, Fresh, static t =>
        {
            t.Complete();
            // The double reward has to be declined first, because its ring would otherwise ask for
            // its own video, code 3, when the count runs out.
            t.Click("button NO THANKS", within: "double reward");
            t.Click("button FREE CASH");
            t.Before = t.Cash;
            t.Click("button WATCH", within: "FreeCoinPanel");
        }, static t => Assert.Equal(t.Before + 1000, t.Cash)),
        [6] = new(0, Fresh, static t => t.TakeTheAircraftOffer(), static t =>
        {
            // Level 0 ends with the offer of aircraft 2, and level 2, in the next case, with
            // PlaneAfterLevel3. Each offer sets a back-to-main key of its own.
            Assert.Equal(1, t.Int(StoreKeys.PlaneOf(2)));
            Assert.Equal(1, t.Int(StoreKeys.BackToMain));
        }),
        [7] = new(2, Fresh, static t => t.TakeTheAircraftOffer(), static t =>
        {
            Assert.Equal(1, t.Int(StoreKeys.PlaneOf(Game_Manager.PlaneAfterLevel3)));
            Assert.Equal(1, t.Int(StoreKeys.BackToMainLevel3));
        }),
        [9] = new(1, Fresh, static t =>
        {
            t.Game.Press(Key.Escape);
            t.Before = t.Cash;
            // The label is built from the same constant that the check adds, so a changed amount
            // needs no edit here.
            t.Click("button +" + Game_Manager.CoinsOnGamePlayAmount + " CASH");
        }, static t => Assert.Equal(t.Before + Game_Manager.CoinsOnGamePlayAmount, t.Cash)),
        [12] = new(1, static s => s.SetInt(StoreKeys.AvailableBoost, 0), static t =>
        {
            // With no boosts saved, the shift key brings up BoostPopUp, whose video then leaves
            // two boosts in the store.
            t.TakeOff();
            t.Tap(Key.LeftShift);
            t.Click("button WATCH", within: "BoostPopUp");
        }, static t =>
        {
            Assert.Equal(2, t.Int(StoreKeys.AvailableBoost));
            // The clock has to run at normal speed again once the popup is done with.
            Assert.Equal(1f, t.Game.Runtime.Clock.TimeScale);
        }),
        [13] = new(1, Fresh, static t =>
        {
            t.TakeOff();
            // X is pressed twice before the popup is expected. Its grant is visible in the time
            // scale, which must equal TripleSpeed.
            t.Game.Press(Key.X);
            t.Game.Press(Key.X);
            t.Click("button WATCH", within: "SpeedMultiplierPopup");
        }, static t => Assert.Equal(Game_Manager.TripleSpeed, t.Game.Runtime.Clock.TimeScale)),
        [14] = new(4, static s => s.SetInt(StoreKeys.LevelComplete, 4), static t =>
        {
            t.Game.Press(Key.Escape);
            t.Click("button SKIP LEVEL");
        }, static t =>
        {
            // Skipping level 4 saves 5 as the level to play and marks 4 itself as complete. Both
            // keys are read before waiting for the menu scene, which needs more frames to come up.
            Assert.Equal(5, t.Int(StoreKeys.Level));
            Assert.Equal(1, t.Int(StoreKeys.LevelCompleteOf(4)));
            t.Until(() => t.Game.Runtime.ActiveSceneIndex == Scenes.Menu, "the menu after the skip");
        }),
        [18] = new(1, Fresh, static t =>
        {
            // The expected sum is read from the live multiplier after the video, and it is
            // compared with the Coins key, not with the Cash key that the other paying cases use.
            t.OpenTheMultiplier();
            t.Click("button CLAIM WITH VIDEO");
        }, static t => Assert.Equal(Game_Manager.instance!.rewardMultiplyer!.bonusRewardAmount, t.Int(StoreKeys.Coins))),
        [19] = new(1, Fresh, static t =>
        {
            t.OpenTheMultiplier();
            t.Click("button CLAIM WITH VIDEO");
            // Two videos are needed here. The first belongs to code 18 and must be over before the
            // premium offer can be pressed; the theory then checks the code of the second.
            t.UntilWatched();
            // The premium offer comes up at once; its video is the next one the network loads.
            t.Until(() => AdManager.Main!.IsRewardedAvailable(-1), "the next rewarded video");
            // Before holds the number of the aircraft on offer, noted ahead of the grant so that
            // the check can look up exactly that one.
            t.Before = PremiumReward.NextAircraft();
            t.Click("button WATCH", within: "premium reward");
        }, static t =>
        {
            // Rules out a negative number, so the key looked up next belongs to a real aircraft.
            Assert.True(t.Before >= 0);
            Assert.Equal(1, t.Int(StoreKeys.PlaneOf(t.Before)));
        }),
    };

    /// <summary>
    /// Range takes a start and a count, so this yields 0 to 19. Each number must have an entry in
    /// Cases, or the lookup in the theory throws.
    /// </summary>
    public static TheoryData<int> Codes() => [.. Enumerable.Range(0, 20)];

    [Theory]
    [MemberData(nameof(Codes))]
    public void EachCodeIsAskedForByItsOwnControlAndGrantsWhenItsVideoIsWatched(int code)
    {
        var c = Cases[code];
        var store = new KeyValueStore();
        // The save must be written before Table is built, because the constructor starts the game
        // on this store.
        c.Save(store);
        using var t = new Table(store, c.Level);
        c.Ask(t);
        // Checked ahead of the grant, so a control that asks for the wrong code fails here with
        // both numbers in the message.
        Assert.Equal(code, t.Ads.Option);
        t.UntilWatched();
        c.Granted(t);
    }

    /// <summary>The game with its ads, in the menu or in a level, and the presses the cases share.</summary>
    private sealed class Table : IDisposable
    {
        private readonly AdRun _run;
        /// <summary>
        /// A field initializer runs before the constructor body, so this is the aircraft chosen
        /// before the game starts; Dispose puts it back.
        /// </summary>
        private readonly int _storeAircraft = Store_Manager.plane_number;
        /// <summary>
        /// How many rewarded videos had been shown at the last press, at the start of Complete or
        /// at the end of the last wait.
        /// </summary>
        private int _watched;

        public Table(KeyValueStore store, int? level)
        {
            // Loans and onMain are static and could come from an earlier test, so they are cleared
            // before the game starts.
            Store_Manager.ForgetLoans();
            Menu_Manager.onMain = false;
            _run = new AdRun(store: store);
            _run.UntilEverythingLoaded();
            Game.Until(() => Game.Runtime.ActiveSceneIndex == Scenes.Menu, 20f, "the menu");
            Game.Frames(2);
            // The facade is expected to exist once start-up has reached the menu. Failing here
            // gives a clearer message than a null reference in the middle of a case.
            Ads = AdsHandler.Instance ?? throw new InvalidOperationException("no ads facade after start-up");
            Game.PutAwayFirstRunPanels();
            // The pattern matches any number, including 0, so level 0 is entered like the others
            // and only null stays in the menu.
            if (level is { } n)
            {
                // Saved before the scene is loaded, so that the gameplay scene starts on this
                // level.
                Game.Runtime.Store.SetInt(StoreKeys.Level, n);
                Game.Runtime.LoadScene(Scenes.Gameplay);
                // The active scene index alone is not enough: StartPlay and the cases need the
                // manager's instance as well.
                Game.Until(() => Game.Runtime.ActiveSceneIndex == Scenes.Gameplay && Game_Manager.instance is not null, 10f, "the level");
                Game.StartPlay();
                // The first level opens on a lesson; the player answers it before flying on.
                if (TutorialScript.instance?.ThrottleUp_Limit is { ActiveInHierarchy: true }) Game.Press(Key.Enter);
            }

            Pilot = new TestPilot(Game.Driver);
        }

        public GameHarness Game => _run.Game;

        public AdsHandler Ads { get; }

        public TestPilot Pilot { get; }

        /// <summary>A figure a case notes before its request, to compare the grant with.</summary>
        public int Before { get; set; }

        public int Cash => Int(StoreKeys.Cash);

        /// <summary>
        /// A key that was never written reads as 0, so a result of 0 does not show that anything
        /// was saved.
        /// </summary>
        public int Int(string key) => Game.Runtime.Store.GetInt(key, 0);

        public void Until(Func<bool> condition, string what) => Game.Until(condition, 10f, what);

        /// <summary>
        /// Counts only an active button that can be pressed. A plain label of that name, or a
        /// button that is not interactable, is reported as not shown.
        /// </summary>
        public bool Shown(string name) => Visible(name, null) is not null;

        /// <summary>Presses the control of that name on screen, under the named node when one is given.</summary>
        public void Click(string name, string? within = null)
        {
            var button = Visible(name, within) ?? throw new InvalidOperationException($"no {name} on screen" + (within is null ? "" : $" in {within}"));
            // Noted before the click, so a video presented during the click itself still counts as
            // new.
            _watched = RewardedShown;
            Game.Click(button);
        }

        /// <summary>
        /// Holds the key down for two frames and leaves it up for two more, so the game can see
        /// both the press and the release.
        /// </summary>
        public void Tap(Key key)
        {
            Game.Input.KeyDown(key);
            Game.Frames(2);
            Game.Input.KeyUp(key);
            Game.Frames(2);
        }

        /// <summary>Opens a panel from its button on the main panel, and lets it settle.</summary>
        public void Open(string button)
        {
            Click(button);
            Game.Seconds(0.6f);
        }

        /// <summary>The lucky card's first, free claim, after which it offers its two videos.</summary>
        public void ClaimTheFreeCard()
        {
            Open("reward Lucky");
            // The claim button appears only after the card has had time to turn up, longer than
            // Open alone allows.
            Game.Seconds(1f);
            Click("button CLAIM");
        }

        /// <summary>Runs until the rewarded video asked for last has been shown and closed, and its grant has landed.</summary>
        public void UntilWatched()
        {
            // With 0 videos shown at the press, the wait ends when the count reaches 1. Three more
            // frames let the grant land, and the new baseline of 1 makes a following call wait for
            // a second video.
            var before = _watched;
            Game.Until(() => RewardedShown > before, 15f, "the rewarded video");
            Game.Frames(3);
            _watched = RewardedShown;
        }

        public void TakeOff() => Assert.True(Pilot.TakeOff(climbTo: 12f), $"take-off from {Pilot.Position}");

        /// <summary>Dives into the sea off the runway and waits for the failed panel.</summary>
        public void DiveIntoTheSea()
        {
            TakeOff();
            var start = Vantoro.Content.World.Airports.International.Position;
            // The target lies 700 units from the airport's position along Z, with X unchanged and
            // at the height of 12 that the take-off climbed to.
            Assert.True(Pilot.FlyTo([new Waypoint(new System.Numerics.Vector2(start.X, start.Z - 700f), 12f)]), "reached the sea");
            // The pilot must release its controls first, or its own steering would work against
            // the held Down key.
            Pilot.LetGo();
            Game.Input.KeyDown(Key.Down);
            Game.Until(() => collisionDetect.isWaterDetected, 30f, "the water");
            Game.Input.KeyUp(Key.Down);
            // Touching the water comes before the panel, so the two are awaited separately and a
            // failure names the stage that was not reached.
            Game.Until(() => Game_Manager.instance!.failedDialogue is { ActiveInHierarchy: true }, 10f, "the failed panel");
        }

        /// <summary>The level's end, reached as the aircraft's landing would raise it, up to the results shown.</summary>
        public void Complete()
        {
            // The results can ask for a video with no press at all, so the count is taken here as
            // Click would take it.
            _watched = RewardedShown;
            Game_Manager.isComplete = true;
            Game.Seconds(4.5f);
            Until(() => Shown("button NO THANKS"), "the results");
        }

        public void OpenTheMultiplier()
        {
            Complete();
            // Answers the double reward before the bonus is opened, so its countdown cannot ask
            // for a video meanwhile.
            Click("button NO THANKS", within: "double reward");
            Click("button BONUS");
            Game.Seconds(0.5f);
        }

        public void TakeTheAircraftOffer()
        {
            Complete();
            Until(() => Game_Manager.instance!.GreatJobPanel is { ActiveInHierarchy: true }, "the aircraft offer");
            // The panel's name is read from the live node, so the press is looked for under the
            // very panel that was waited on.
            Click("button WATCH", within: Game_Manager.instance!.GreatJobPanel!.Name);
        }

        /// <summary>
        /// Counted afresh on each read from what the presenter has shown. Ads of other formats are
        /// left out, so they cannot end the wait for a rewarded video.
        /// </summary>
        private int RewardedShown => _run.Presenter.Presented.Count(static p => p.Format == AdFormat.Rewarded);

        private UiButton? Visible(string name, string? within)
        {
            var root = within is null ? null : Game.Runtime.ActiveScene.AllNodes().FirstOrDefault(n => n.Name == within && n.ActiveInHierarchy);
            var nodes = root?.SelfAndDescendants() ?? Game.Runtime.ActiveScene.AllNodes();
            // Several nodes may share a name. Hidden ones are dropped, a node with no button
            // yields null and is passed over, and the first interactable button wins.
            return nodes.Where(n => n.Name == name && n.ActiveInHierarchy).Select(static n => n.GetComponent<UiButton>()).FirstOrDefault(static b => b is { Interactable: true });
        }

        public void Dispose()
        {
            // Statics outlive the run, so the facade, the click flags, the chosen aircraft and the
            // selected level are put back for the next test before the run itself is disposed.
            AdsHandler.Instance = null;
            Menu_Manager.onMain = false;
            Store_Manager.plane_number = _storeAircraft;
            Store_Manager.ForgetLoans();
            Game_Manager.GlobalNextClick = false;
            Game_Manager.HomeBtnClick = false;
            PlaneModeSO.Shared.SelectedLevel = 0;
            _run.Dispose();
        }
    }
}
