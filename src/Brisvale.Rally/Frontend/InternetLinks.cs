namespace Brisvale.Rally.Frontend;

/// <summary>The addresses of the studio's pages.</summary>
public sealed record StudioPages(string VideoChannel, string Photos, string Website, string Chat, string Store);

/// <summary>The ways out of the game: the studio's pages, and an invitation to pass on.</summary>
public sealed class InternetLinks(Game game)
{
    public const float VideoChannelReward = 1000;

    private const string RewardTakenKey = "ytbBtn";
    private const string Subject = "This is the best rally simulator for mobile!";
    private const string Invitation = "Can you beat me in this rally simulator? Get it here for free: ";

    public StudioPages Pages { get; } = game.Content.Load<StudioPages>("links.json");
    public bool OffersVideoChannelReward => !game.Store.GetFlag(RewardTakenKey);

    public void Open(string address) => game.Machine.Shell?.OpenLink(address);

    /// <summary>Pays for the first visit to the video channel.</summary>
    public void VideoChannelForCash()
    {
        game.Wallet.Credit(VideoChannelReward);
        game.Store.SetFlag(RewardTakenKey, true);
        Open(Pages.VideoChannel);
    }

    /// <summary>A desktop has no share sheet, so the invitation goes to the clipboard.</summary>
    public void ShareText()
    {
        if (game.Machine.Shell is not { } shell)
            return;
        shell.CopyText($"{Subject}\n{Invitation}{Pages.Store}");
        game.Notices.Post("Share your high score: the invitation is on the clipboard.");
    }
}
