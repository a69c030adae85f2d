namespace Brisvale.Rally.Common;

/// <summary>The order of wheels everywhere: the four on the road, then the spares. The names are part of stored keys.</summary>
public enum WheelSlot
{
    FL,
    FR,
    RL,
    RR,
    S1,
    S2,
}
