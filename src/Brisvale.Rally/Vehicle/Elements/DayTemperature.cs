namespace Brisvale.Rally.Vehicle.Elements;

/// <summary>The air's temperature through one day: coldest at dawn, warmest in the afternoon, cooled by rain.</summary>
public sealed class DayTemperature(Weather weather)
{
    private const float ColdestHour = 5;
    private const float WarmestHour = 14;

    // Degrees a frame.
    private const float Recovery = 0.0001f;
    private const float Cooling = 0.00001f;

    private readonly float _tempMaxOriginal = weather.TempMax;

    // The three levels always drift together, so the curve keeps its shape and is only shifted.
    private readonly Curve _curve = new(
        (0, (weather.TempMax + weather.TempMin) / 2),
        (ColdestHour, weather.TempMin),
        (WarmestHour, weather.TempMax),
        (24, (weather.TempMax + weather.TempMin) / 2)
    );

    /// <summary>°C.</summary>
    public float Now => _curve.Evaluate(weather.TimeOfDay) + weather.TempMax - _tempMaxOriginal;

    public void Drift()
    {
        var rain = weather.CurrentRainState;
        if (rain == 0 && weather.TempMax < _tempMaxOriginal)
            Shift(Recovery);
        else if (rain > 0 && weather.TempMax > _tempMaxOriginal - rain / 10)
            Shift(-Cooling);
    }

    private void Shift(float degrees) =>
        (weather.TempMin, weather.TempMax) = (weather.TempMin + degrees, weather.TempMax + degrees);
}
