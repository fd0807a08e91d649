using Brambleward.Game.Core.Settings;

namespace Brambleward.Game;

/// <summary>The settings that a player or packager may change in <c>config.json</c> or on the command line.</summary>
public sealed record GameOptions
{
    public static GameOptions Instance => Services.Get<GameOptions>();

    /// <summary>The game server's root address. Without one the program starts its own.</summary>
    public Uri? Server { get; init; }

    /// <summary>What the passwords of the encrypted settings are made of.</summary>
    public SettingsPasswordParts SettingsPassword { get; init; } = new();

    /// <summary>The game's page in a store. With one, the settings offer a button to it.</summary>
    public Uri? StorePage { get; init; }

    /// <summary>The game's page on a social network. Without one its button is not shown.</summary>
    public Uri? SocialPage { get; init; }

    /// <summary>The invitation to the players' chat. Without one its button is not shown.</summary>
    public Uri? ChatInvite { get; init; }

    /// <summary>The ads service's unit identifiers, one list for each kind of ad.</summary>
    public AdUnitIds AdUnits { get; init; } = new();

    /// <summary>Leaves a new player without hints, and with the map open from the start.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>Switches the developer harnesses on.</summary>
    public bool Dev { get; init; }
}

/// <summary>Which ad units the ads service loads; the local service of a desktop takes any.</summary>
public sealed record AdUnitIds
{
    public IReadOnlyList<string> Banner { get; init; } = ["banner"];
    public IReadOnlyList<string> Interstitial { get; init; } = ["interstitial"];
    public IReadOnlyList<string> Rewarded { get; init; } = ["rewarded"];
    public IReadOnlyList<string> RewardedInterstitial { get; init; } = ["rewarded-interstitial"];
    public IReadOnlyList<string> AppOpen { get; init; } = ["app-open"];
}
