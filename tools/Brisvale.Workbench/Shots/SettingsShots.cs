/*
 * Takes one car to the middle of a stage and photographs it under each fixed quality and each kind
 * of on-screen controls, then opens the pause menu and goes through the pages of the settings.
 * Settings are changed on the running game, so each loop leaves its last choice behind and a fixed
 * one is set after it.
 */
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>The pause menu, the settings, the three kinds of on-screen controls and the five fixed qualities.</summary>
internal sealed class SettingsShots : IShotSet
{
    public string Prefix => "screen-settings-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial();
        var settings = game.Game.Settings;
        var drive = StageDrive.Enter(game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 3).To(420);
        // Take keeps the presets that come before Custom, so Custom's index is also their count.
        // The index names the picture too, and a preset called "Very High" would end in
        // "very-high".
        foreach (var (index, preset) in QualityPreset.All.Take(QualityPreset.Custom).Index())
        {
            settings.SelectQuality(index);
            studio.Take($"{Prefix}quality-{index}-{preset.Name.Replace(' ', '-').ToLowerInvariant()}", game);
        }
        settings.SelectQuality(1);

        // The on-screen controls are the subject, so the controller's layout is turned off first.
        settings.ControllerLayout.Value = false;
        foreach (var type in Enum.GetValues<ControlType>())
        {
            settings.SetControlType(type);
            // Both are written for every type, so that what the wheel turns on does not carry over
            // to the next.
            settings.AutomaticGears.Value = type == ControlType.Wheel;
            settings.GradualInputs.Value = type == ControlType.Wheel;
            studio.Take($"{Prefix}controls-{type.ToString().ToLowerInvariant()}", game);
        }
        settings.SetControlType(ControlType.Buttons);

        studio.Take(Prefix + "pause", drive.To(520).Game.Tap(Key.Escape));
        game.Press("Settings");
        // Controls comes last because "Edit layout" is pressed on the page that the loop leaves
        // open.
        foreach (var page in (string[])["Driving", "View", "Graphics", "Sound", "Controls"])
            studio.Take(Prefix + page.ToLowerInvariant(), game.Press(page));
        studio.Take(Prefix + "layout", game.Press("Edit layout"));
    }
}
