namespace Brambleward.Game.World.Weather;

/// <summary>How heavy the sky is. The weather steps one tier at a time, so the numbers keep their order.</summary>
public enum WeatherTier
{
    Clear = 0,
    LightCloudy = 1,
    Cloudy = 2,
    VeryCloudy = 3,
    CloudyDark = 4,
    HeavyRain = 5,
}

/// <summary>A cloud's shade, from white to nearly black.</summary>
public enum ShadeBucket
{
    Bright = 0,
    LightGray = 1,
    MediumGray = 2,
    DarkGray = 3,
    NearBlack = 4,
    AlmostBlack = 5,
}

/// <summary>Which shades new clouds are drawn from, and how often each.</summary>
public enum DarknessMix
{
    Bright_Pure = 0,
    Bright_RareDark_Low = 1,
    Bright_RareDark_Medium = 2,
    Bright_RareDark_High = 3,
    Light_Pure = 4,
    Light_RareDark_Low = 5,
    Light_RareDark_Medium = 6,
    Medium_Pure = 7,
    Medium_RareDark_Low = 8,
    Dark_Pure = 9,
    Dark_Dark = 10,
    Dark_Darker = 11,
}
