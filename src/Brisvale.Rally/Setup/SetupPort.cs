using Brisvale.Rally.Vehicle.Drivetrain;
using Brisvale.Rally.Workshop.Upgrades;

namespace Brisvale.Rally.Setup;

/// <summary>
/// The rules of the setup screen for one car: what it shows for the car's class and the next surface, what the fitted
/// upgrades let the player change, and what each change does. The car holds the values; the screen only shows them.
/// </summary>
public sealed class SetupPort
{
    public const int MostSpares = 2;

    private readonly Game _game;
    private readonly SetupManager _setup;
    private readonly PowerupManager? _powerups;

    public SetupPort(Game game, SetupManager setup, PowerupManager? powerups)
    {
        (_game, _setup, _powerups) = (game, setup, powerups);
        Layout = SetupLayout.For(setup.Keys.ClassId);
        Maps = new MapEditors(game.Store, setup.Keys, setup.Maps);
    }

    public SetupLayout Layout { get; }
    public MapEditors Maps { get; }
    public SavedSetups Saved => _setup.Saved;
    public SurfaceSpec Surface => _setup.SpecType;
    public SetupPreset Values => _setup.Current;

    /// <summary>How often a whole setup has been put on the car: on a change of surface, a load or a delete.</summary>
    public int SetupsShown { get; private set; }

    /// <summary>The name of the setup in use; null for the standard one.</summary>
    public string? InUse => Saved.Selected(Surface);

    /// <summary>The car carries changes that are not saved, and that the next start of the car will not bring back.</summary>
    public bool HasUnsavedChanges => !Values.HoldsTheSameAs(InUseSetup);

    public bool HasExtraLights => _game.Store.GetFlag(_setup.Keys.HasExtraLights);
    public int Spares => _game.Store.GetInt(SetupKeys.SpareWheelAmount(_game.Session.GameMode));

    /// <summary>Shows the setup in use, and puts it on the car held inside the surface's ranges.</summary>
    public void Initialize()
    {
        ShowSetup(InUseSetup);
    }

    public int SlotCount(MapKind kind) => _setup.Maps.SlotCount(kind);

    public string SlotName(MapKind kind, int slot) => _setup.Maps.SlotName(kind, slot);

    public SliderRange Range(SetupParameter parameter) => parameter.RangeOn(Surface);

    public void Set(SetupParameter parameter, float value)
    {
        var range = Range(parameter);
        _setup.Set(parameter, Math.Clamp(value, range.Min, range.Max));
    }

    public void Load(string name)
    {
        ShowSetup(Saved.Values(name));
        Saved.Select(Surface, name);
    }

    public void SelectStandard()
    {
        Saved.SelectStandard(Surface);
        ShowSetup(_setup.StandardSetup);
    }

    /// <summary>Saves what is on the car under a new name and puts it in use. False when the name is taken.</summary>
    public bool TrySave(string name)
    {
        foreach (var listed in Saved.Names(Surface))
            _game.Log.Info(listed);
        return Saved.TrySave(Surface, name, Values);
    }

    public void Delete(string name)
    {
        var wasInUse = InUse == name;
        Saved.Delete(Surface, name);
        if (wasInUse)
            ShowSetup(_setup.StandardSetup);
    }

    public void SetExtraLights(bool isOn)
    {
        if (isOn)
            _game.Store.SetInt(_setup.Keys.HasExtraLights, 1);
        else
            _game.Store.Delete(_setup.Keys.HasExtraLights);
        _setup.SetExtraLights();
    }

    /// <summary>Steps the spare wheels carried round 0 to <see cref="MostSpares"/>.</summary>
    public void StepSpares(int step)
    {
        var count = Spares + step;
        _setup.SetSpareWheels(
            count < 0 ? MostSpares
            : count > MostSpares ? 0
            : count
        );
    }

    /// <summary>Why a control cannot be changed with the fitted upgrades; null when it can.</summary>
    /// <remarks>A part that the car does not have governs nothing.</remarks>
    public string? LockReason(SetupLock? needed)
    {
        if (needed is null || _powerups?.InstalledLevel(needed.Part) is not { } fitted || fitted.Has(needed.Flag))
            return null;
        var part = UpgradePart.Of(_game.Content, needed.Part);
        var opening = part.Levels.ToList().FindIndex(level => level.Has(needed.Flag));
        return opening < 0 ? "Not adjustable on this car" : $"Needs {part.Label} Lv.{opening + 1}";
    }

    public string? ChoiceLock(MapKind kind) => LockReason(MapLock(kind, edits: false));

    public string? EditLock(MapKind kind) => LockReason(MapLock(kind, edits: true));

    public string? ExtraLightsLock => LockReason(new(UpgradePart.ExtraLights, UpgradeFlags.HasNightlights));

    private static SetupLock MapLock(MapKind kind, bool edits) =>
        kind.Differential switch
        {
            { } diff => new(
                diff switch
                {
                    DiffSlot.Front => UpgradePart.FrontDiff,
                    DiffSlot.Center => UpgradePart.CenterDiff,
                    _ => UpgradePart.RearDiff,
                },
                edits ? UpgradeFlags.CanAdaptMap : UpgradeFlags.CanChooseMap
            ),
            null when kind == MapKind.Turbo => new(UpgradePart.Turbo, UpgradeFlags.AdaptableMaps),
            null when kind == MapKind.Rpm => new(UpgradePart.Engine, UpgradeFlags.AdaptableLaunchMap),
            _ => new(UpgradePart.Engine, UpgradeFlags.AdaptableMap),
        };

    private SetupPreset InUseSetup =>
        (InUse is { } name ? Saved.Values(name) : _setup.StandardSetup).HeldInside(Surface, _setup.StandardSetup);

    private void ShowSetup(SetupPreset setup)
    {
        _setup.Apply(setup.HeldInside(Surface, _setup.StandardSetup));
        SetupsShown++;
    }
}
