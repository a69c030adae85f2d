using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>The upgrade screen before and during a development.</summary>
internal sealed class UpgradeShots : IShotSet
{
    public string Prefix => "screen-upgrades-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial();
        studio.Take(Prefix + "engine", game.Press("Workshop").Press("Upgrades"));
        studio.Take(Prefix + "developing", game.Press("Transmission").Press("Develop"));
    }
}
