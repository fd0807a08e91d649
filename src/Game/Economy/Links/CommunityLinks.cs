namespace Brambleward.Game.Economy.Links;

/// <summary>The buttons to the social page and the chat. The first press of each pays once, a few seconds later.</summary>
public sealed class CommunityLinks : Behaviour
{
    /// <summary>Game seconds between the first press and the reward; leaving the game meanwhile loses it until the next press.</summary>
    const float RewardDelay = 6;

    public const int Reward = 50;

    readonly HashSet<int> pressedThisScene = [];

    public static CommunityLinks Instance => Services.Get<CommunityLinks>();

    public static readonly Link SocialPage = new("Social page", OneTimeFlag.SocialPageReward, options => options.SocialPage, WritesThanks: true);

    public static readonly Link ChatInvite = new("Community chat", OneTimeFlag.ChatInviteReward, options => options.ChatInvite, WritesThanks: false);

    public static bool AnyIsSet => SocialPage.IsSet || ChatInvite.IsSet;

    public void Press(Link link)
    {
        if (!link.IsSet)
        {
            return;
        }

        WebLink.Open(link.Address);
        if (!PlayerData.Current.HasFlag(link.Flag) && pressedThisScene.Add(link.Flag))
        {
            Run(PayLater(link));
        }
    }

    protected override void Created() => Provide(this);

    IEnumerator<Wait> PayLater(Link link)
    {
        yield return Wait.Seconds(RewardDelay);
        GameManager.Instance.LootVoxels(Reward);
        PlayerData.Current.SetFlag(link.Flag);
        if (link.WritesThanks)
        {
            GameReporter.Instance.UpdateGeneralText(Text("thankYouMsg"));
            GameReporter.Instance.UpdateGeneralText(
                $"{Text("reward1")}{Colors.VoxelColor} {Reward} {LocalizedStrings.GetString("currencies", "MCs")} </color>{Text("reward2")}");
        }
    }

    public static string Text(string key) => LocalizedStrings.GetString("neverChangers", key);

    /// <param name="Flag">The <see cref="OneTimeFlag"/> that says it has paid.</param>
    public sealed record Link(string Name, int Flag, Func<GameOptions, Uri?> AddressOf, bool WritesThanks)
    {
        public Uri? Address => AddressOf(GameOptions.Instance);

        public bool IsSet => WebLink.IsWebPage(Address);

        public bool HasPaid => PlayerData.Current.HasFlag(Flag);
    }
}
