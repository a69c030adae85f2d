namespace Brisvale.Rally.Common;

public static class TimeText
{
    /// <summary>Minutes, seconds and hundredths, cut off and not rounded: 83.456 is "01:23:45".</summary>
    public static string AsTime(this float seconds)
    {
        var hundredths = (int)(MathF.Abs(seconds) * 100);
        var sign = seconds < 0 && hundredths > 0 ? "-" : "";
        return $"{sign}{hundredths / 6000:00}:{hundredths / 100 % 60:00}:{hundredths % 100:00}";
    }
}
