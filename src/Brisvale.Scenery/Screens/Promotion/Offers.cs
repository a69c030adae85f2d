/*
 * Builds the buttons that trade an advert or a visit to the video channel for credits, and the
 * dialog of community links. The advert offers and the prize figure share the RewardedAdsButton
 * found from the game's scene, so doubling a prize through one changes what the other shows.
 * Captions and locks are delegates that read this state anew, so callers need not rebuild a row
 * after an advert loads.
 */
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Adverts;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Promotion;

/// <summary>The buttons that offer credits for an advert or a visit, and the studio's links.</summary>
public static class Offers
{
    private const string NotLoaded = "No advert is ready yet";

    public static Button FreeCredits(Game game)
    {
        // A lock delegate returns the reason to show, or null when the button may be pressed.
        var adverts = RewardedAdsButton.Of(game.Scene);
        var button = Small(adverts.Caption, adverts.ShowAd).Bind(shown => shown.Label = adverts.Caption);
        button.LockedBy = () => adverts.AdLoaded ? null : NotLoaded;
        return button;
    }

    /// <summary>A prize's figure, which shows twice the amount once that has been earned.</summary>
    public static Column Prize(Game game, float prize, string caption = "Prize")
    {
        var adverts = RewardedAdsButton.Of(game.Scene);
        return Pieces.Stat(caption, () => "+" + (adverts.HasDoubledPrize ? 2 * prize : prize).Text());
    }

    /// <summary>
    /// The order of the reasons matters: a missing or already doubled prize is reported before the
    /// advert's state, so the player isn't told to wait for an advert that could not help.
    /// </summary>
    public static Row AfterStage(Game game, float prize)
    {
        var adverts = RewardedAdsButton.Of(game.Scene);
        var doubling = Small("Double prize", () => adverts.DoublePrize(prize));
        doubling.LockedBy = () =>
            prize <= 0 ? "There is no prize to double"
            : adverts.HasDoubledPrize ? "The prize has been doubled"
            : adverts.AdLoaded ? null
            : NotLoaded;
        return new(new Label("Watch an advert", TextStyle.Note) { Grow = 1 }, doubling, FreeCredits(game)) { Gap = 0 };
    }

    public static Row InGarage(Game game, Page page)
    {
        var links = new InternetLinks(game);
        var visit = Small($"Video channel +{InternetLinks.VideoChannelReward.Text()}", links.VideoChannelForCash);
        // The visit button comes and goes with the offer itself, while the other two stay in the
        // row.
        visit.ShownWhen = () => links.OffersVideoChannelReward;
        return new(visit, FreeCredits(game), Small("Community", () => page.Ask(Community(links))))
        {
            Gap = 0,
            Anchor = Anchor.TopRight,
        };
    }

    private static Dialog Community(InternetLinks links)
    {
        var list = new Column(
            Link("Video channel", links.Pages.VideoChannel),
            Link("Photos", links.Pages.Photos),
            Link("Website", links.Pages.Website),
            Link("Players' chat", links.Pages.Chat),
            Entry("Share", "Copy an invitation for a friend", links.ShareText)
        )
        {
            Gap = 8,
        };
        return new Dialog("Community", list).Offer("Close");

        ListItem Link(string label, string address) => Entry(label, new Uri(address).Host, () => links.Open(address));

        static ListItem Entry(string label, string detail, Action clicked) =>
            new(label, clicked, new Label(detail, TextStyle.Note.RightAligned)) { Height = 72 };
    }

    private static Button Small(string label, Action clicked) =>
        new(label, clicked) { Height = 56, Style = TextStyle.Subheading.Sized(26).Centered };
}
