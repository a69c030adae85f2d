/*
 * Plays the career through its menus and photographs what comes up. TakeEvent is one continuous
 * playthrough, in which each step starts from the screen the last one left, so its lines cannot be
 * reordered or skipped. TakeVenues instead sets up event, weather and scene directly and visits
 * each wanted place in five moods. Both start from the same saved progress, which RookieYear
 * writes before the game's first frame, and each has a game of its own, so either can be taken
 * alone.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>The career's screens along one event, and its places by day, by night and in rain.</summary>
public sealed class CareerShots : IShotSet
{
    private const float WinningTime = 91.4f;

    public string Prefix => "screen-";

    public void Take(Studio studio)
    {
        if (studio.Wants("screen-career-"))
            TakeEvent(studio);
        if (studio.Wants("screen-venue-"))
            TakeVenues(studio);
    }

    private static void TakeEvent(Studio studio)
    {
        using var game = TestGame.AfterTutorial(prepare: RookieYear);
        // The presses are an argument, so they have all run by the time the picture is taken.
        Take("candidates", game.Press("Team").Press("Mechanics").Press("Candidates"));
        Take("mechanics", game.Press("Hire"));
        Take("offers", game.Press("Done").Press("Sponsors").Press("Offers"));
        Take("sponsors", game.Press("Sign"));
        Take("events", game.Press("Done").Press("Back").Press("Career"));
        Take("championships", game.Press("Championships"));
        Take("premiere", game.Press("Start").Run(1));
        // The damage is stored while the premiere is still up, so that it is there before Continue
        // leads on to the service and repair screens.
        Dent(game.Store);
        Take("service", game.Press("Continue"));
        Take("repair", game.Press("Repair").Slide("Engine", to: 0.1f).Press("Replace Radiator").Run(2));
        Take("repair-body", game.Tap(Key.Q));
        Take("stands", game.Press("Confirm"));
        Take("itinerary", game.Press("Itinerary"));
        Take("tyres", game.Press("Done").Press("Tyres").Choose("Spares", "One"));
        Take("refuel", game.Press("Done").Press("Continue").Run(1));
        Take("unfinished", game.Press("Garage").Press("Leave"));
        // The event was left by way of the garage, so it has to be resumed before it can be driven
        // on to its prize.
        game.Press("Resume").ContinueUntil(() => game.Career().Settlement.Prize is not null, WinningTime);
        Take("standings", game);
        Take("points", game.Press("Continue"));
        Take("podium", game.ContinueUntil(() => game.Scene.Index == SceneIndex.Podium, WinningTime).Run(3));

        void Take(string name, TestGame shown) => studio.Take("screen-career-" + name, shown);
    }

    private static void TakeVenues(Studio studio)
    {
        (string Name, int Scene)[] venues =
        [
            ("service", SceneIndex.ServicePark),
            ("premiere", SceneIndex.Premiere),
            ("podium", SceneIndex.Podium),
            ("refuel", SceneIndex.Refuel),
        ];
        (string Name, string Event, float Hour, float Rain, float Turn)[] moods =
        [
            ("day", "Rally of the Passes", 10, 0, 0),
            ("night", "Weinthal Trophy", 21, 0, 60),
            ("dusk", "Gran Premio del Sol", 17.4f, 0, -50),
            ("snow", "Polar Night Rally", 12, 80, 20),
            ("rain", "Lakeland Sprint", 15, 90, 150),
        ];
        using var game = TestGame.AfterTutorial(prepare: RookieYear);
        game.Game.Roster.SelectedCarId = 3;
        foreach (var slot in HiredMechanics.Slots)
            new HiredMechanics(game.Store).Hire(slot, new MechanicCandidate(TestGame.Content, game.Game.Random).Terms);
        // One game serves all the pictures, up to 4 places in 5 moods, so each round has to set
        // everything that the round before it changed.
        foreach (var mood in moods)
        foreach (var venue in venues.Where(venue => studio.Wants($"screen-venue-{venue.Name}")))
        {
            // The mood's event must be the exact name of a preset, or First throws. The preset
            // supplies the temperatures, and the mood the hour and the rain.
            var preset = EventPreset.All(TestGame.Content).First(each => each.Name == mood.Event);
            game.Career().StartEvent(preset);
            // Outside event play a scene keeps the weather that it is given.
            game.Game.Session.GameMode = GameMode.SingleStage;
            var weather = game.Game.Session.Weather;
            // The reset clears the way for the values below, so it has to come before them.
            weather.Reset();
            (weather.TempMin, weather.TempMax) = (preset.Description.MinTemp, preset.Description.MaxTemp);
            weather.SelectRainIntensity(mood.Rain);
            (weather.TimeOfDay, weather.IsClouded) = (mood.Hour, mood.Rain > 0);
            game.Scene.Find("SceneManager")!.Require<GameManager>().PlayScene(venue.Scene);
            // WaitForScene tests before it runs a frame. When a single place is taken in mood
            // after mood, the old scene already has the wanted index, so one frame is run first to
            // let the change begin.
            game.Frames(1).WaitForScene(venue.Scene).Scene.Find("MenuCanvas")!.Active = false;
            game.Scene.Find("Main Camera")!.Require<OrbitCamera>().Turn(new(mood.Turn, 0));
            studio.Take($"screen-venue-{venue.Name}-{mood.Name}", game.Run(3));
        }
    }

    private static void Dent(Store store)
    {
        // The damage falls as the part's number rises, and every third part is spared: number 0
        // gets 0.42, number 1 gets 0.21, number 2 none and number 3 gets 0.105. The wear value is
        // the same for all.
        foreach (var part in Enum.GetValues<Mechanism>())
            new SavedDamage(store).Write(
                part,
                new() { Damage = (int)part % 3 == 2 ? 0 : 0.42f / (1 + (int)part), Usury = 0.93f }
            );
    }

    private static void RookieYear(Store store)
    {
        var progress = new Progress(store);
        // The calls form a chain: the second name in each is the event won by the next, so a
        // change to one name has to be made in both places.
        progress.Win("ELakeland Sprint", "EWeinthal Trophy");
        progress.Win("EWeinthal Trophy", "EFrostmark Winter Run");
        progress.Win("EFrostmark Winter Run", "ESierra Roja Challenge", "ERookie Cup");
        store.SetFloat("Money", 12450);
        store.SetString("playerName", "J. Brisvale");
    }
}
