/*
 * Turns a stage preset's length and surface amounts into short display texts.
 */
using Brisvale.Rally.Stages;

namespace Brisvale.Scenery.Screens;

internal static class StageTexts
{
    public static string LengthText(this StagePreset stage) => stage.Length.Text("0.0") + " km";

    /// <summary>The surface that most of the stage has, with its share.</summary>
    public static string SurfaceText(this StagePreset stage)
    {
        var loose = stage.Region.Climate.IsWinter ? "Snow" : "Gravel";
        // A tie goes to tarmac: 0.5 each gives "Tarmac 50%", while 0.3 against 0.7 gives "Gravel
        // 70%".
        var (name, share) =
            stage.TarmacAmount >= stage.DirtAmount ? ("Tarmac", stage.TarmacAmount) : (loose, stage.DirtAmount);
        return $"{name} {(share * 100).Text("0")}%";
    }
}
