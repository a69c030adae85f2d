using Brisvale.Rally.Flow.Cars;

namespace Brisvale.Rally.Frontend.Liveries;

/// <summary>Tries a car's saved liveries and its own on it, one at a time.</summary>
public sealed class LiverySelector(CarManager car, SavedLiveries saved)
{
    /// <summary>The livery on show.</summary>
    public int Index { get; private set; } = SavedLiveries.Own;

    /// <summary>Null for the car's own.</summary>
    public SavedLivery? Shown => Index >= 0 ? saved.At(Index) : null;

    public bool IsWorn => saved.SelectedIndex == Index;

    /// <summary>The livery's file could not be read, and the car's own paint stands in.</summary>
    public bool IsMissing { get; private set; }

    public void Enter() => Show(SavedLiveries.Own);

    /// <summary>Steps through the liveries, and round from either end to the other.</summary>
    public void Step(int step) => Show(Scalar.Wrap(Index + 1 + step, saved.Count + 1) - 1);

    public void SelectCurrentLivery() => saved.SelectedIndex = Index;

    /// <summary>False when its file cannot be removed.</summary>
    public bool DeleteCurrentLivery()
    {
        if (Index < 0 || !saved.TryDelete(Index))
            return false;
        Show(Math.Min(Index, saved.Count - 1));
        return true;
    }

    private void Show(int index)
    {
        Index = index;
        car.Livery.SetMaterialType(Shown?.Finish ?? car.Livery.DefaultFinish);
        car.Livery.SetTexture(car.Livery.DefaultTexture);
        IsMissing = Shown is { } livery && !car.LoadLivery(livery.Name);
    }
}
