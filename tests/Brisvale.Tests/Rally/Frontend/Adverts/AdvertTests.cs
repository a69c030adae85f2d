/*
 * Exercises the garage's and the stage end's paying buttons, and the calls that leave for the
 * system, through the buttons a player presses. Each test starts its own game after the tutorial,
 * runs simulated time past or short of an advert's length, and then reads the wallet. Where a
 * screen shows the amount, the test compares it with the wallet too. RecordingShell takes the
 * place of the system shell, so links and copied text end up in a list.
 */
using Brisvale.Rally.Frontend.Adverts;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Frontend.Adverts;

public sealed class AdvertTests
{
    /// <summary>
    /// The extra 0.1 carries a run past the advert's last moment, so that rounding in the frame
    /// times can't leave it unfinished.
    /// </summary>
    private const float WholeAdvert = AdvertService.Seconds + 0.1f;

    [Fact]
    public void In_the_garage_only_an_advert_watched_to_its_end_pays()
    {
        using var game = TestGame.AfterTutorial();
        var (wallet, adverts) = (game.Game.Wallet, RewardedAdsButton.Of(game.Scene));
        game.Run(1).Press("Free Credits!").Frames(5).Tap(Key.Escape);
        // Escape has closed the first advert early. Asking for another at once must log an error
        // and still pay nothing.
        adverts.ShowAd();
        Assert.Contains("Error showing Ad Unit", game.Run(WholeAdvert).LogText);
        Assert.Equal(0, wallet.Balance);

        game.Press("Free Credits!").Run(WholeAdvert);
        Assert.InRange(wallet.Balance, 200, 499);
        Assert.True(game.Sees($"+{wallet.Balance}"));
    }

    [Fact]
    public void After_a_stage_the_prize_is_doubled_once_and_other_adverts_pay_their_own_amount()
    {
        using var game = TestGame.AfterTutorial();
        var prize = StageDrive.Enter(game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 2).ToTheEnd().Run.Prize;
        var wallet = game.Game.Wallet;
        // The next check needs this floor. Had the skipped advert doubled the prize, the balance
        // would have grown by at least 300, outside the 100 to 299 that the free credits pay.
        Assert.True(prize >= 300);

        game.Run(5).Press("Double prize").Press("Skip").Run(1).Press("Free Credits!").Run(WholeAdvert).Press("OK");
        var before = wallet.Balance;
        Assert.InRange(before - prize, 100, 299);

        game.Run(1).Press("Double prize").Run(WholeAdvert + 1);
        Assert.Equal(before + prize, wallet.Balance);
        Assert.True(game.Sees("+" + (2 * prize).Text()) && game.Find<Button>("Double prize").IsLocked);
    }

    [Fact]
    public void The_video_channel_pays_once_and_links_and_invitations_reach_the_system()
    {
        using var game = TestGame.AfterTutorial();
        var shell = new RecordingShell();
        game.Game.Machine.Shell = shell;
        game.Press("Video channel +1000").Press("Community").Press("Website").Press("Share");

        Assert.Equal(3, shell.Received.Distinct().Count(text => text.Contains(".example.org/")));
        Assert.False(game.QuitAndRelaunch().Tap(Key.Enter).Sees("+1000"));
        // The wallet is read from the relaunched game, so 1000 shows both that the payment was
        // stored and that it was made once.
        Assert.Equal(1000, game.Game.Wallet.Balance);
    }

    private sealed class RecordingShell : IShell
    {
        public List<string> Received { get; } = [];

        public void PickPicture() { }

        public void OpenLink(string address) => Received.Add(address);

        public void CopyText(string text) => Received.Add(text);
    }
}
