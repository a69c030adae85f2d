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

    /// <summary>Hours and minutes, cut off and not rounded: 18.95 hours are "18:57", and a late 25.5 is "01:30".</summary>
    public static string AsTimeOfDay(this float hours)
    {
        var minutes = (int)(hours * 60 + 0.001f);
        return $"{minutes / 60 % 24:00}:{minutes % 60:00}";
    }
}
