namespace Brambleward.Game.World.Brother;

/// <summary>The numbers are stored.</summary>
public enum CottageKeyNews
{
    None,
    PickedUp,
    BrotherTold,
}

/// <summary>How far the news of the cottage key has got.</summary>
public static class CottageKey
{
    const string SettingKey = "FoundKey";

    public static CottageKeyNews News
    {
        get => (CottageKeyNews)GameHost.Current.Settings.GetInt(SettingKey, 0);
        set => GameHost.Current.Settings.SetInt(SettingKey, (int)value);
    }
}
