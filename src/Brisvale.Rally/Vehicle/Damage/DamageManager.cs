using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Team;

namespace Brisvale.Rally.Vehicle.Damage;

/// <summary>Turns the car's collisions into damage, and carries its condition through an event.</summary>
/// <param name="detachScripts">A part's place in the list is its number in the store.</param>
public sealed class DamageManager(VehicleController car, IReadOnlyList<DetachablePart> detachScripts)
    : GameComponent,
        ICollisionListener
{
    private CrashRules? _rules;

    /// <summary>The body has met something, whether or not damage is on.</summary>
    public event Action<Collision>? Struck;

    /// <summary>The car is to look as it did at the start.</summary>
    public event Action? RepairedForReplay;

    public Mechanisms Parts { get; } = new(car);
    public IReadOnlyList<DetachablePart> DetachScripts => detachScripts;
    public int BrokenAereoParts => detachScripts.Count(part => part.Broken);
    public bool ShouldDamage => car.ShouldDamage;

    private SavedDamage Saved => new(Store, Parts.Differentials);

    /// <summary>Once the car's engine is tuned and set up, which undoes what loaded damage had done to it.</summary>
    public void Initiate() => Parts.BearLoadedDamage();

    public void SetShouldDamage(bool shouldDamage) => car.ShouldDamage = shouldDamage;

    public void OnCollision(Collision collision)
    {
        if (car.Body.IsKinematic)
            return;
        if (collision.Other.Tag == Tags.Limit)
        {
            Owner.Require<CarManager>().RespawnCar();
            return;
        }
        Struck?.Invoke(collision);
        foreach (
            var taken in collision.Contacts.GroupBy(contact => DetachablePart.Taking(detachScripts, contact.Point))
        )
            taken.Key?.FeelCrash(collision, [.. taken]);
        if (ShouldDamage)
            (_rules ??= new(car, Parts)).Apply(collision.Impulse);
    }

    public void SaveDamage()
    {
        foreach (var (part, condition) in Parts.All)
            Saved.Write(part, condition);
        foreach (var (index, part) in detachScripts.Index())
            Saved.SetBroken(index, part.Broken);
    }

    /// <summary>Restores the saved condition exactly. However damaged the engine is, it will run.</summary>
    public void LoadDamage()
    {
        SetShouldDamage(Game.Settings.Damage.Value);
        if (Saved.Exists)
            foreach (var (part, condition) in Parts.All)
                Saved.Read(part, condition);
        Parts.BearLoadedDamage();
        foreach (var (index, part) in detachScripts.Index())
            if (Saved.IsBroken(index))
                part.ArriveBroken();
    }

    /// <summary>Puts every body part back in its place. It still counts as broken until that is saved.</summary>
    public void RepairAereo()
    {
        foreach (var part in detachScripts)
            part.PutBack();
    }

    public void SaveRepairedAereo()
    {
        foreach (var (index, part) in detachScripts.Index())
        {
            part.Broken = false;
            Saved.SetBroken(index, false);
        }
    }

    /// <summary>At the end of a stage: tells the sponsors which parts have come through it well.</summary>
    public void CalculateSponsorObjectiveCompleted()
    {
        foreach (var objective in ConditionObjectives.MetBy(Parts))
            new SponsorContracts(Store).SetCompleted(objective, true);
    }

    /// <summary>Whatever saves or judges the car's condition has to come first.</summary>
    public void RepairForReplay()
    {
        foreach (var wheel in car.Wheels)
        {
            wheel.Condition.Spring.Damage = 0;
            wheel.Refit();
        }
        RepairAereo();
        RepairedForReplay?.Invoke();
    }
}
