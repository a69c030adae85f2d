namespace Brisvale.Rally.Workshop;

/// <summary>What the repairs of the event in play have cost, and whether this service has had its one repair.</summary>
public sealed class RepairBill(Store store)
{
    private const string CostKey = "ReparationCost";
    private const string ConfirmedKey = "ConfirmedReparations";

    /// <summary>0..1 of the most that repairs can take from the prize.</summary>
    public float Cost => store.GetFloat(CostKey);

    public bool IsConfirmed => store.GetFlag(ConfirmedKey);

    public void Confirm(float cost)
    {
        store.SetFlag(ConfirmedKey, true);
        store.SetFloat(CostKey, cost);
    }

    public void DeleteConfirmationSave() => store.Delete(ConfirmedKey);

    public void Delete()
    {
        DeleteConfirmationSave();
        store.Delete(CostKey);
    }
}
