/*
 * Makes the sliders and drop-downs of the setup forms, with their titles and help texts. Data runs
 * both ways: a change by the player goes through the widget's Changed handler to the port, and a
 * watch or a binding brings the port's values back when a setup, surface or slot changes from
 * elsewhere. Locks and visibility are delegates that ask the port, so the rows need not be
 * rebuilt. Help goes out through the showHelp callback, and the owner decides where it appears.
 */
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Scenery.Screens.Setup;

/// <summary>The rows of the setup screen's forms, each bound to the car through the port.</summary>
internal sealed class SetupRows(SetupPort port, Action<string, string> showHelp)
{
    private const float LabelShare = 0.36f;
    private const float RowHeight = 80;

    /// <summary>What each family of parameters is called; the axle is said by the section it stands in.</summary>
    private static readonly Dictionary<string, string> Titles = new()
    {
        ["RadiatorOpening"] = "Radiator opening",
        ["EngineBrakeMap"] = "Engine brake map",
        ["AirRestrictor"] = "Air restrictor",
        ["EngineCoolThreshold"] = "Cooling threshold",
        ["Camber"] = "Camber",
        ["Toe"] = "Toe",
        ["SpringForce"] = "Spring force",
        ["Height"] = "Ride height",
        ["Antiroll"] = "Anti-roll bar",
        ["Ackermann"] = "Ackermann",
        ["FastBump"] = "Fast bump",
        ["SlowBump"] = "Slow bump",
        ["BumpDivisionZone"] = "Bump division zone",
        ["FastRebound"] = "Fast rebound",
        ["SlowRebound"] = "Slow rebound",
        ["ReboundDivisionZone"] = "Rebound division zone",
        ["NeutralStiffness"] = "Neutral stiffness",
        ["Preload"] = "Preload",
        ["PowerRamp"] = "Power ramp",
        ["CoastRamp"] = "Coast ramp",
        ["SlipTorque"] = "Slip torque",
        ["BrakePower"] = "Brake power",
        ["BrakeDistribution"] = "Brake distribution",
        ["HandbrakePower"] = "Handbrake",
        ["SteeringDegrees"] = "Steering lock",
        ["GearRatio1"] = "1st gear",
        ["GearRatio2"] = "2nd gear",
        ["GearRatio3"] = "3rd gear",
        ["GearRatio4"] = "4th gear",
        ["GearRatio5"] = "5th gear",
        ["GearRatio6"] = "6th gear",
        ["GearRatioF"] = "Final drive",
    };

    /// <summary>
    /// Spelt as the parameter words end, so "Center" must stay as it is here, although Name shows
    /// "Centre" to the player.
    /// </summary>
    private static readonly string[] Places = ["Front", "Rear", "Center"];

    /// <summary>
    /// Cuts a place off the end of the word and looks up the rest: "SpringForceRear" loses 4
    /// letters and gives "Spring force", while "Ackermann" is looked up whole. A word without an
    /// entry in Titles throws, so a new parameter needs one.
    /// </summary>
    public static string TitleOf(SetupParameter parameter)
    {
        var word = parameter.Word;
        var place = Places.FirstOrDefault(place =>
            word.EndsWith(place, StringComparison.Ordinal) && word != "GearRatioF"
        );
        return Titles[place is null ? word : word[..^place.Length]];
    }

    /// <summary>
    /// A map with a differential is named by it and by its pedal, such as "Rear throttle map". The
    /// others are told apart by kind, and whatever is neither Rpm nor Turbo is called the engine
    /// map.
    /// </summary>
    public static string TitleOf(MapKind kind) =>
        kind.Differential switch
        {
            { } diff => $"{Name(diff)} {(kind.Pedal == Pedal.Gas ? "throttle" : "brake")} map",
            null when kind == MapKind.Rpm => "Launch control",
            null when kind == MapKind.Turbo => "Turbo map",
            _ => "Engine map",
        };

    public static string Name(DiffSlot diff) =>
        diff switch
        {
            DiffSlot.Front => "Front",
            DiffSlot.Center => "Centre",
            _ => "Rear",
        };

    /// <summary>A heading over a group of rows.</summary>
    public static Label Section(string title) => new(title, TextStyle.Section) { Padding = new(24, 12) };

    /// <summary>The slider of one parameter, stepping as the parameter's table says.</summary>
    public Slider Parameter(string word)
    {
        var parameter = SetupParameters.Named(word);
        var range = port.Range(parameter);
        var slider = new Slider(TitleOf(parameter), range.Min, range.Max, port.Values[word])
        {
            Step = range.Step,
            RefusesOversteps = true,
            Format = parameter.Label is { } label ? label.Format : null,
            LabelShare = LabelShare,
            ValueWidth = 176,
            Height = RowHeight,
            LockedBy = () => port.LockReason(parameter.Lock),
            Highlighted = () => Explain(parameter),
            ShownWhen = () => port.Layout.Shows(parameter),
        };
        // Shared by the two lambdas below. While the watch moves the slider this is true, so a
        // Changed that it sets off still passes the value to the port but leaves the help alone.
        var isFollowingTheCar = false;
        slider.Changed = value =>
        {
            port.Set(parameter, value);
            if (!isFollowingTheCar)
                Explain(parameter);
        };
        // A setup that is loaded or a surface that is switched moves the slider, and explains nothing.
        return slider.Watch(
            () => (port.Surface, Value: port.Values[word]),
            (it, shown) =>
            {
                // The range is asked for again because it can differ between surfaces. That is
                // also why the surface is watched beside the value: the limits must be renewed
                // even when both surfaces have the same value.
                var now = port.Range(parameter);
                isFollowingTheCar = true;
                // The limits go before the value, so that the new value is measured against the
                // new range and not the old one.
                it.SetRange(now.Min, now.Max);
                it.Step = now.Step;
                it.Value = shown.Value;
                isFollowingTheCar = false;
            }
        );
    }

    /// <summary>The choice of a map's slot; choosing one puts it on the car at once.</summary>
    public DropDown MapChoice(MapKind kind, Action? chosen = null)
    {
        // The options are in slot order from 0, so an index in the drop-down is also the slot's
        // number.
        var options = Enumerable.Range(0, port.SlotCount(kind)).Select(slot => port.SlotName(kind, slot)).ToArray();
        var choice = new DropDown(TitleOf(kind), options, port.Maps.SelectedSlot(kind))
        {
            LabelShare = LabelShare,
            Height = RowHeight,
            LockedBy = () => port.ChoiceLock(kind),
            Highlighted = () => showHelp(TitleOf(kind), MapHelp(kind)),
            ShownWhen = () => port.Layout.Shows(kind),
        };
        choice.Changed = slot =>
        {
            // The slot is chosen before the callback runs, since callers pass one that shows the
            // map in the editor, which then reads the points of the new slot.
            port.Maps.ChooseSlot(kind, slot);
            chosen?.Invoke();
        };
        // One map can have a drop-down on its own page and another in the editor. Both take their
        // index from the port, so a choice in one shows in the other.
        return choice.Bind(it => it.Index = port.Maps.SelectedSlot(kind));
    }

    public static string MapHelp(MapKind kind) =>
        kind.Differential is not null
            ? $"How hard the differential locks as the {(kind.Pedal == Pedal.Gas ? "throttle opens" : "engine brakes")}: a higher curve gives more stability, a lower one more turning."
        : kind == MapKind.Rpm ? "The revs that launch control holds while the handbrake is pulled at the start."
        : kind == MapKind.Turbo ? "How much boost the turbo gives. More boost is more power, and more heat."
        : "How much power each part of the throttle's travel gives. A gentler curve helps on slippery roads.";

    private void Explain(SetupParameter parameter) => showHelp(TitleOf(parameter), parameter.Help);
}
