namespace Brisvale.Rally.Common;

public static class SceneIndex
{
    public const int Garage = 0;
    public const int Showroom = 1;
    public const int Loading = 2;
    public const int ServicePark = 3;
    public const int Premiere = 4;
    public const int Podium = 5;
    public const int Refuel = 6;
    public const int TrainingGround = 7;

    /// <summary>Each region is one scene, from this index on.</summary>
    public const int FirstRegion = 8;
}
