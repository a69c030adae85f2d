namespace Brisvale.Rally.Common;

/// <summary>The player's money.</summary>
public sealed class Wallet(Store store)
{
    private const string BalanceKey = "Money";

    public float Balance => store.GetFloat(BalanceKey);

    /// <summary>Adds to the balance; a negative amount is a cost that is taken whether or not it is covered.</summary>
    public void Credit(float amount) => store.SetFloat(BalanceKey, Balance + amount);

    /// <summary>Takes the price if the balance covers it.</summary>
    public bool TrySpend(float price)
    {
        if (Balance < price)
            return false;
        Credit(-price);
        return true;
    }
}
